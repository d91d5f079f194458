using Keel.Objects;

namespace Brix.DemoReelTool;

/// <summary>Turns a scene object, a component or an asset into an object of the type a caller needs.</summary>
public static class ObjectUtility
{
    /// <summary>
    /// The object itself when it is of the type; else, between an object and its components, the first match.
    /// </summary>
    public static EngineObject? GetObjectOfType(EngineObject? obj, Type type)
    {
        if (!obj.IsAlive())
            return null;
        if (type.IsInstanceOfType(obj))
            return obj;

        var isComponentType = type.IsAssignableTo(typeof(Component));
        return obj switch
        {
            SceneObject sceneObject when isComponentType => sceneObject.GetComponent(type).IfAlive(),
            Component component when type == typeof(SceneObject) => component.SceneObject.IfAlive(),
            Component component when isComponentType => component.SceneObject.GetComponent(type).IfAlive(),
            _ => null,
        };
    }

    public static T? GetObjectOfType<T>(EngineObject? obj)
        where T : EngineObject => GetObjectOfType(obj, typeof(T)) as T;

    public static bool HasObjectOfType(EngineObject? obj, Type type) => GetObjectOfType(obj, type).IsAlive();

    /// <summary><paramref name="result"/> is set in every case; the answer is whether it is alive.</summary>
    public static bool TryGetObjectOfType(EngineObject? obj, Type type, out EngineObject? result)
    {
        result = GetObjectOfType(obj, type);
        return result.IsAlive();
    }

    public static SceneObject? GetSceneObject(EngineObject? obj) => GetObjectOfType<SceneObject>(obj);

    /// <summary>
    /// The node and the nodes below it that bear the name, before and depth first, inactive ones included.
    /// </summary>
    public static IEnumerable<Transform> FindTransformsWithName(Transform? trans, string? objName)
    {
        if (!trans.IsAlive())
            yield break;
        if (trans.Name == objName)
            yield return trans;

        // Counted again at each step, since the caller may change the hierarchy between them.
        for (var i = 0; i < trans.ChildCount; i++)
        {
            foreach (var found in FindTransformsWithName(trans.GetChild(i), objName))
                yield return found;
        }
    }
}
