using Keel.Objects;

namespace Keel.UI;

/// <summary>The one object that has the focus, such as the input field being typed into.</summary>
public static class Selection
{
    private static SceneObject? s_current;

    public static SceneObject? Current => s_current.IsAlive() ? s_current : null;

    /// <summary>Deselects the current object, then selects <paramref name="target"/>, if any.</summary>
    public static void Set(SceneObject? target)
    {
        var previous = Current;
        if (previous == target)
            return;

        s_current = target;
        Handlers.Send(previous, 0, static (IDeselectHandler handler, int _) => handler.OnDeselect());

        // A deselect handler may have chosen something else.
        if (s_current == target)
            Handlers.Send(target, 0, static (ISelectHandler handler, int _) => handler.OnSelect());
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset() => s_current = null;
}
