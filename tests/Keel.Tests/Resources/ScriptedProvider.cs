using Keel.Resources;

namespace Keel.Tests.Resources;

/// <summary>A provider whose loads the test finishes by hand, and which notes what it was asked.</summary>
internal sealed class ScriptedProvider : ResourceProviderBase
{
    public List<ProvideHandle> Pending { get; } = [];

    public List<string> Notes { get; } = [];

    /// <summary>Whether a blocking wait may finish a load: it then gives the location's id.</summary>
    public bool CanWait { get; set; }

    public override bool CanProvide(Type type, IResourceLocation location) => true;

    public override void Provide(ProvideHandle provideHandle)
    {
        Notes.Add("provide " + provideHandle.Location.InternalId);
        Pending.Add(provideHandle);
        provideHandle.SetProgressCallback(() => 0.5f);
        if (CanWait)
        {
            provideHandle.SetWaitForCompletionCallback(() =>
            {
                Finish(provideHandle.Location.InternalId);
                return true;
            });
        }
    }

    public override void Release(IResourceLocation location, object? asset) => Notes.Add($"release {location.InternalId} {asset}");

    /// <summary>Completes the load of that id with its id as the result.</summary>
    public void Finish(string id, bool success = true)
    {
        var handle = Pending.Find(pending => pending.Location.InternalId == id);
        Pending.Remove(handle);
        handle.Complete(success ? id : null, success, success ? null : new InvalidOperationException("no " + id));
    }
}
