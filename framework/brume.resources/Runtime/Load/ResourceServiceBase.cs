using Keel.Resources;
using Keel.Runs;

namespace Brume.Resources;

/// <summary>The service that handles call back into: it starts and releases their loads.</summary>
public abstract class ResourceServiceBase : IResourceService
{
    protected bool _isDisposed;

    /// <summary>The most recently made service; none once any service has been disposed.</summary>
    public static ResourceService? Master
    {
        get => State.Current.Master;
        protected set => State.Current.Master = value;
    }

    public abstract bool IsBusy { get; }

    public abstract ResourceHandle<T> ProvideResource<T>(ResourcePath path, ResourceProvideOptions options = ResourceProvideOptions.Default);

    public abstract SceneHandle ProvideScene(
        ResourcePath path, LoadSceneMode loadMode, bool activateOnLoad, int priority, ResourceProvideOptions options = ResourceProvideOptions.Default);

    public abstract string ResolveRawDataAddress(string address);

    /// <summary>Runs once; live handles are not released by it.</summary>
    public virtual void Dispose()
    {
        if (_isDisposed)
            return;

        _isDisposed = true;
        OnDispose();
        GC.SuppressFinalize(this);
    }

    protected internal abstract void ProvideResourceInternal<T>(ResourceHandle<T> handle);

    protected internal abstract void ProvideSceneInternal(SceneHandle handle);

    protected internal abstract void ReleaseResource<T>(ResourceHandle<T> handle);

    protected internal abstract void ReleaseScene(SceneHandle handle);

    protected virtual void OnDispose() => Master = null;

    /// <summary>The service of one run of the engine, whose resource manager it holds.</summary>
    private sealed class State : EngineModule<State>
    {
        public ResourceService? Master { get; set; }
    }
}
