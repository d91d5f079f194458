namespace Brume.Resources;

/// <summary>Adds a handle to a composite where it is requested.</summary>
public static class CompositeResourceExtensions
{
    public static T AddTo<T>(this T handle, CompositeResourceHandle composite)
        where T : ResourceHandleBase
    {
        composite.Add(handle);
        return handle;
    }
}
