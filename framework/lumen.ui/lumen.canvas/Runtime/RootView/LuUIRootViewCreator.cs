using Brume;
using Keel.Objects;
using Keel.Runs;
using Keel.Tasks;
using Lumen.Components;
using Lumen.Foundation;

namespace Lumen.Canvas;

/// <summary>Makes root views from templates on a layer of the UI manager's canvases, and initialises them.</summary>
public sealed class LuUIRootViewCreator
{
    private readonly LuResourceLoader _loader;

    private LuUIRootViewCreator(LuResourceLoader loader) => _loader = loader;

    /// <summary>The creator of the run, over the loader of the run as it was on first use.</summary>
    public static LuUIRootViewCreator Instance => Run.Instance ??= new(LuResourceLoader.Instance);

    /// <summary>A clone of the template under the layer, initialised with the layer's number.</summary>
    /// <exception cref="InvalidOperationException">No canvas serves the layer.</exception>
    /// <exception cref="NullReferenceException">The template has no <typeparamref name="T"/>.</exception>
    public T CreateRootView<T>(SceneObject template, int layerNumber)
        where T : LuRootView => CreateRootView<T>(template, layerNumber, handle: null);

    /// <summary>
    /// As <see cref="CreateRootView{T}(SceneObject, int)"/>, and the load of the template is released when the clone
    /// is destroyed.
    /// </summary>
    public T CreateRootView<T>(SceneObject template, int layerNumber, ILuResourceHandle<SceneObject>? handle)
        where T : LuRootView =>
        CreateRootView<T>(template, LuManager.CanvasHandler.GetLayerTransform(layerNumber), layerNumber, handle);

    /// <summary>
    /// Loads the template through this creator's loader and makes the view from it. A load that gives no view to
    /// tie itself to is released at once.
    /// </summary>
    /// <exception cref="LuResourceNotFoundException">No template could be loaded from the path.</exception>
    /// <exception cref="InvalidOperationException">No canvas serves the layer.</exception>
    public async FrameTask<T> CreateRootView<T>(LuResourcePath path, int layerNumber)
        where T : LuRootView
    {
        var template = await _loader.LoadAsync<SceneObject>(path, out var handle, default);
        Transform layer;
        try
        {
            if (template is null)
                throw new LuResourceNotFoundException(path.Path);
            layer = LuManager.CanvasHandler.GetLayerTransform(layerNumber);
        }
        catch
        {
            handle.Dispose();
            throw;
        }

        return CreateRootView<T>(template, layer, layerNumber, handle);
    }

    /// <summary>
    /// Loads the template from the built-in content and makes the view from it. Nothing holds the template, so it is
    /// never released.
    /// </summary>
    /// <exception cref="LuResourceNotFoundException">No template could be loaded from the path.</exception>
    public static async FrameTask<T> CreateRootView<T>(string resourcePath, int layerNumber)
        where T : LuRootView
    {
        var template = await LuResourceLoader.LoadAsync<SceneObject>(resourcePath) ??
            throw new LuResourceNotFoundException(resourcePath);
        var view = InstantiateTemplate<T>(template, LuManager.CanvasHandler.GetLayerTransform(layerNumber));
        view!.Initialize(layerNumber);
        return view;
    }

    private static T CreateRootView<T>(
        SceneObject template, Transform layer, int layerNumber, ILuResourceHandle<SceneObject>? handle)
        where T : LuRootView
    {
        var clone = LuSceneObjectUtil.Instantiate(template, layer);
        if (handle is not null)
            clone.AddComponent<DestroyEventHandler>().SetOnDestroy(handle.Dispose);
        var view = clone.GetComponent<T>();
        view!.Initialize(layerNumber);
        return view;
    }

    private static T? InstantiateTemplate<T>(SceneObject template, Transform? parent)
        where T : class => LuSceneObjectUtil.Instantiate(template, parent).GetComponent<T>();

    private static State Run => State.Current;

    /// <summary>The creator of this run, over the loader of the run as it was on first use.</summary>
    private sealed class State : EngineModule<State>
    {
        public LuUIRootViewCreator? Instance { get; set; }
    }
}
