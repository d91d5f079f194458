using System.Numerics;

namespace Keel.Input;

/// <summary>The mouse in this frame. A frame holds at most one press or release.</summary>
public static class Mouse
{
    private static readonly bool[] s_held = new bool[Enum.GetValues<MouseButton>().Length];
    private static MouseButton? s_changed;

    /// <summary>Logical pixels from the bottom left; in a frame with a press or release, where that happened.</summary>
    public static Vector2 Position { get; internal set; }

    /// <summary>The notches turned in this frame; y is positive away from the user.</summary>
    public static Vector2 Wheel { get; internal set; }

    public static bool IsHeld(MouseButton button) => s_held[(int)button];

    public static bool WasPressed(MouseButton button) => s_changed == button && IsHeld(button);

    public static bool WasReleased(MouseButton button) => s_changed == button && !IsHeld(button);

    internal static void BeginFrame()
    {
        s_changed = null;
        Wheel = Vector2.Zero;
    }

    /// <summary>Returns whether that was a change.</summary>
    internal static bool SetHeld(MouseButton button, bool held)
    {
        if (IsHeld(button) == held)
            return false;

        s_held[(int)button] = held;
        s_changed = button;
        return true;
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        BeginFrame();
        Array.Clear(s_held);
        Position = Vector2.Zero;
    }
}
