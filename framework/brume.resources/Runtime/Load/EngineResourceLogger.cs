namespace Brume.Resources;

/// <summary>Would write each provide and release to the engine's console while the package's log traces.</summary>
public sealed class EngineResourceLogger : IResourceLogger
{
    public void OnWillProvide(ResourceHandleBase handle) => Write(handle);

    public void OnDidProvide(ResourceHandleBase handle) => Write(handle);

    public void OnWillRelease(ResourceHandleBase handle) => Write(handle);

    public void OnDidRelease(ResourceHandleBase handle) => Write(handle);

    /// <summary>The requested name and type, and below it the full path in small italics.</summary>
    public static string GetLogMessage(ResourceHandleBase handle) =>
        $"{handle.RequestedPath.ResourceName} ({handle.ResourceType.Name})\n<size=10><i>{handle.RequestedPath.MakeFullPath()}</i></size>";

    private static void Write(ResourceHandleBase handle)
    {
        if (ResourceLog.TraceEnabled)
            ResourceLog.Trace(GetLogMessage(handle));
    }
}
