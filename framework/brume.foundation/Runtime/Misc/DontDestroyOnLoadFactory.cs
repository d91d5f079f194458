using Keel.Objects;
using Keel.Runs;

namespace Brume;

/// <summary>Makes scene objects that survive scene loads, gathered under one root.</summary>
public static class DontDestroyOnLoadFactory
{
    public static void SetImplementation(Func<string, SceneObject> implementation)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        Run.Implementation = implementation;
    }

    public static SceneObject Create(string name) => Run.Implementation(name);

    /// <summary>Without a name, the object is called after the component's type.</summary>
    public static T Create<T>(string? name = null)
        where T : Component => Create(string.IsNullOrEmpty(name) ? typeof(T).Name : name).AddComponent<T>();

    private static SceneObject CreateUnderRoot(string name)
    {
        var run = Run;
        if (!run.RootTransform.IsAlive())
        {
            var root = new SceneObject(typeof(DontDestroyOnLoadFactory).FullName!);
            root.MakePersistent();
            run.RootTransform = root.Transform;
        }

        return run.RootTransform.CreateChild(name);
    }

    private static State Run => State.Current;

    /// <summary>How this run makes its lasting objects, and the root it gathers them under.</summary>
    private sealed class State : EngineModule<State>
    {
        public Func<string, SceneObject> Implementation { get; set; } = CreateUnderRoot;

        public Transform? RootTransform { get; set; }
    }
}
