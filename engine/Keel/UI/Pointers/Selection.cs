using Keel.Objects;
using Keel.Runs;

namespace Keel.UI;

/// <summary>The one object that has the focus, such as the input field being typed into.</summary>
public static class Selection
{
    public static SceneObject? Current => Run.Selected.IsAlive() ? Run.Selected : null;

    /// <summary>Deselects the current object, then selects <paramref name="target"/>, if any.</summary>
    public static void Set(SceneObject? target)
    {
        var previous = Current;
        if (previous == target)
            return;

        Run.Selected = target;
        Handlers.Send(previous, 0, static (IDeselectHandler handler, int _) => handler.OnDeselect());

        // A deselect handler may have chosen something else.
        if (Run.Selected == target)
            Handlers.Send(target, 0, static (ISelectHandler handler, int _) => handler.OnSelect());
    }

    private static State Run => State.Current;

    /// <summary>The selection of one run.</summary>
    private sealed class State : EngineModule<State>
    {
        public SceneObject? Selected { get; set; }
    }
}
