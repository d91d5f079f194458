using Keel.Content;
using Keel.Objects;

namespace VxUISystem;

/// <summary>How the UI system makes and destroys scene objects. What it makes starts inactive.</summary>
public static class VxSceneObjectUtil
{
    /// <summary>A copy of the template under the parent, or at the root without one, made inactive.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = template.Clone(parent, keepWorldPlacement: false);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>The component of the copy.</summary>
    /// <exception cref="VxUIException">The copy has no such component; it stays in the scene, inactive.</exception>
    public static T Instantiate<T>(SceneObject template, Transform? parent)
        where T : class =>
        Instantiate(template, parent).GetComponent<T>()
        ?? throw new VxUIException(template.Name + ".template に " + typeof(T).Name + " がアタッチされていません");

    /// <summary>A new, empty, active object on the render layer, below the transform when there is one.</summary>
    public static SceneObject CreatePlainObject(string name, Transform? baseTransform, int layerIndex)
    {
        var sceneObject = new SceneObject(name) { Layer = layerIndex };
        if (baseTransform is not null)
            sceneObject.Transform.SetParent(baseTransform, keepWorldPlacement: true);
        return sceneObject;
    }

    /// <summary>Destroys the object; nothing happens for none or one destroyed already.</summary>
    public static void Destroy(SceneObject? sceneObject)
    {
        if (sceneObject.IsAlive())
            sceneObject.Destroy();
    }

    /// <summary>Destroys the component's object.</summary>
    public static void Destroy(Component? component)
    {
        if (component.IsAlive())
            Destroy(component.SceneObject);
    }
}
