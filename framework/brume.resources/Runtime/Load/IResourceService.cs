using Keel.Resources;

namespace Brume.Resources;

/// <summary>Loads assets, scenes and raw data by resource path; every request gives a handle at once.</summary>
public interface IResourceService : IDisposable
{
    /// <summary>Whether a request is waiting or under way.</summary>
    bool IsBusy { get; }

    ResourceHandle<T> ProvideResource<T>(ResourcePath path, ResourceProvideOptions options = ResourceProvideOptions.Default);

    SceneHandle ProvideScene(
        ResourcePath path, LoadSceneMode loadMode, bool activateOnLoad, int priority, ResourceProvideOptions options = ResourceProvideOptions.Default);

    /// <summary>The file from which raw data of that address is read; the empty text when no tree holds it.</summary>
    string ResolveRawDataAddress(string address);
}
