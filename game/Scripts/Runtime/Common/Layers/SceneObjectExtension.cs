using Keel.Objects;
using Keel.Rendering;

namespace Runtime.Common.Engine;

/// <summary>Puts the sprites on and below an object, active or not, on a sorting layer.</summary>
public static class SceneObjectExtension
{
    public static void SetSortingLayer(this SceneObject sceneObject, SortingLayer layer) =>
        SceneObjectExtensionMethods.SetSortingLayerOf<SpriteRenderer>(sceneObject, layer);
}
