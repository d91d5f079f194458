/*
 * Finds the components on an object and below it, then writes the layer to each: a sorting layer
 * by its enum name, a camera layer by its number.
 */
using Keel.Objects;
using Keel.Rendering;

namespace Runtime.Common;

/// <summary>Puts an object and all below it, active or not, on a layer.</summary>
public static class SceneObjectExtensionMethods
{
    public static void SetSortingLayer(this SceneObject sceneObject, SortingLayer layer) =>
        SetSortingLayerOf<Renderer>(sceneObject, layer);

    public static void SetLayerTag(this SceneObject sceneObject, LayerTag tag)
    {
        foreach (var node in sceneObject.GetComponentsInChildren<Transform>(includeInactive: true))
            node.SceneObject.Layer = (int)tag;
    }

    internal static void SetSortingLayerOf<TRenderer>(SceneObject sceneObject, SortingLayer layer)
        where TRenderer : Renderer
    {
        // ToString gives the member's name, so renaming a SortingLayer member changes the layer
        // that is set.
        foreach (var renderer in sceneObject.GetComponentsInChildren<TRenderer>(includeInactive: true))
            renderer.SortingLayer = layer.ToString();
    }
}
