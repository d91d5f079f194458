using Keel.Objects;
using Lumen.Components;
using Lumen.Foundation;

namespace Lumen.Canvas;

/// <summary>Makes root views from templates on a layer of the UI manager's canvases, and initialises them.</summary>
public sealed class LuUIRootViewCreator
{
    private static readonly LuUIRootViewCreator s_instance = new();

    public static LuUIRootViewCreator Instance => s_instance;

    /// <summary>A clone of the template under the layer, initialised with the layer's number.</summary>
    /// <exception cref="InvalidOperationException">No canvas serves the layer.</exception>
    /// <exception cref="NullReferenceException">The template has no <typeparamref name="T"/>.</exception>
    public T CreateRootView<T>(SceneObject template, int layerNumber)
        where T : LuRootView
    {
        var view = InstantiateTemplate<T>(template, LuManager.CanvasHandler.GetLayerTransform(layerNumber));
        view!.Initialize(layerNumber);
        return view;
    }

    private static T? InstantiateTemplate<T>(SceneObject template, Transform? parent)
        where T : class => LuSceneObjectUtil.Instantiate(template, parent).GetComponent<T>();
}
