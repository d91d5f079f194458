/*
 * Records the callbacks that a scene object gives its components: every override hands a fixed
 * word to Note, which adds a line to the list that the test gave to On and then runs the reaction
 * kept under that word, if there is one.
 */
using Keel.Objects;

namespace Keel.Tests.Objects;

/// <summary>Writes each callback into a shared list as "name.callback", and can react to one.</summary>
internal sealed class Probe : Behaviour
{
    private List<string> _calls = [];

    public Dictionary<string, Action> Reactions { get; } = [];

    public static Probe On(SceneObject host, List<string> calls) =>
        host.AddComponent<Probe>(probe => probe._calls = calls);

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnUpdate() => Note("update");

    protected override void OnLateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected override void OnParentChanged() => Note("parent");

    protected override void OnRectChanged() => Note("rect");

    private void Note(string callback)
    {
        // The line is added before the reaction runs, so callbacks that the reaction sets off are
        // listed after it.
        _calls.Add($"{Name}.{callback}");
        Reactions.GetValueOrDefault(callback)?.Invoke();
    }
}
