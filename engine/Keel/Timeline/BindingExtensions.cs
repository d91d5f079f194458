using Keel.Objects;

namespace Keel.Timeline;

/// <summary>Lets an object stand for its components, and a component for its object.</summary>
internal static class BindingExtensions
{
    public static SceneObject? ToSceneObject(this EngineObject? value) =>
        value.IsAlive() ? value as SceneObject ?? (value as Component)?.SceneObject : null;

    public static EngineObject? As(this EngineObject? value, Type type)
    {
        if (value.IsAlive() && type.IsInstanceOfType(value))
            return value;

        var sceneObject = value.ToSceneObject();
        return type == typeof(SceneObject) ? sceneObject : sceneObject?.GetComponent(type);
    }
}
