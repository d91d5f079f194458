using Keel;
using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// Makes root views from templates under the canvas of their layer, numbers them, fits them to the safe area when they
/// ask for it, and keeps the list of live views. A view leaves the list when it is destroyed.
/// </summary>
public class VxUIRootViewHandler : IDisposable
{
    private uint mRootViewSeq;
    private List<VxUIRootView>? mRootViewList = [];
    private VxCompositeDisposable? mSubscriptions = VxCompositeDisposable.Create();

    /// <summary>Loads the template by its full path, which becomes the view's id.</summary>
    public virtual FrameTask<T> LoadAndCreateAsync<T>(string fullPath, int layerNumber, CancellationToken token)
        where T : VxUIRootView => LoadAndCreateAsync<T>(fullPath, fullPath, layerNumber, token);

    /// <summary>
    /// Loads the template by its full path and makes the view, inactive; the token reaches the load only.
    /// </summary>
    public virtual async FrameTask<T> LoadAndCreateAsync<T>(
        string fullPath, string viewId, int layerNumber, CancellationToken token)
        where T : VxUIRootView
    {
        var handle = await VxUI.ResourceHandler.LoadUITemplateAsync(fullPath, token);
        return Create<T>(handle.Result, viewId, layerNumber, handle);
    }

    /// <summary>
    /// Makes the view under its layer's canvas, inactive, and registers it. The handle, if given, is released when the
    /// view is destroyed.
    /// </summary>
    /// <exception cref="VxUIException">The template has no such view, or the layer has no canvas.</exception>
    public virtual T Create<T>(
        SceneObject template, string viewId, int layerNumber, IVxUIResourceHandle<SceneObject>? resourceHandle)
        where T : VxUIRootView
    {
        var view = VxSceneObjectUtil.Instantiate<T>(template, GetLayerTransform(layerNumber));
        InitializeView(view, viewId, layerNumber, resourceHandle);
        return view;
    }

    /// <summary>The canvas of the layer; none for layer −1, which stands for the scene root.</summary>
    /// <exception cref="VxUIException">The layer has no canvas.</exception>
    public virtual Transform? GetLayerTransform(int layerNumber) => layerNumber == -1
        ? null
        : VxUI.CanvasHandler.GetCanvas(layerNumber)?.RectTransform
            ?? throw new VxUIException("No canvas is registered for layer " + layerNumber + ".");

    /// <summary>The live view of that sequence number, or null.</summary>
    public VxUIRootView? Get(uint rootViewId)
    {
        if (mRootViewList is null)
            return null;

        foreach (var view in mRootViewList)
        {
            if (view.RootViewSeq == rootViewId)
                return view;
        }

        return null;
    }

    /// <summary>The handler's own list of live views, not a copy.</summary>
    public List<VxUIRootView> GetAll() =>
        mRootViewList ?? throw new ObjectDisposedException(nameof(VxUIRootViewHandler));

    /// <summary>Forgets the views without destroying them.</summary>
    public virtual void Dispose()
    {
        mRootViewList?.Clear();
        mRootViewList = null;
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        GC.SuppressFinalize(this);
    }

    public virtual void DisposeScene()
    {
    }

    protected virtual Rect GetSafeArea() => VxUISafeAreaHelper.GetSafeArea();

    private void InitializeView(
        VxUIRootView view, string viewId, int layerNumber, IVxUIResourceHandle<SceneObject>? resourceHandle)
    {
        if (view.IsInitialized)
            return;

        var seq = ++mRootViewSeq;
        var viewDisposable = VxDisposable.Create(() =>
        {
            mRootViewList?.Remove(view);
            resourceHandle?.Release();
        });
        view.Initialize(seq, viewId, layerNumber, viewDisposable);
        if (view.WithinSafeArea())
            VxUISafeAreaHelper.ApplySafeArea(GetSafeArea(), view.SafeAreaTarget);
        mRootViewList?.Add(view);
    }
}
