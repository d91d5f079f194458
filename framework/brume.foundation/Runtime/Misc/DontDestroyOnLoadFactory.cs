using Keel;
using Keel.Core;
using Keel.Objects;

namespace Brume;

/// <summary>Makes scene objects that survive scene loads, gathered under one root.</summary>
public static class DontDestroyOnLoadFactory
{
    private static Func<string, SceneObject> s_implementation = CreateUnderRoot;
    private static Transform? s_rootTransform;

    public static void SetImplementation(Func<string, SceneObject> implementation)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        s_implementation = implementation;
    }

    public static SceneObject Create(string name) => s_implementation(name);

    /// <summary>Without a name, the object is called after the component's type.</summary>
    public static T Create<T>(string? name = null)
        where T : Component => Create(string.IsNullOrEmpty(name) ? typeof(T).Name : name).AddComponent<T>();

    private static SceneObject CreateUnderRoot(string name)
    {
        if (!s_rootTransform.IsAlive())
        {
            var root = new SceneObject(typeof(DontDestroyOnLoadFactory).FullName!);
            root.MakePersistent();
            s_rootTransform = root.Transform;
        }

        return s_rootTransform.CreateChild(name);
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset() => (s_implementation, s_rootTransform) = (CreateUnderRoot, null);
}
