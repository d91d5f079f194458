using System.Numerics;

namespace Keel.Input;

/// <summary>The mouse in this frame. A frame holds at most one press or release.</summary>
public static class Mouse
{
    /// <summary>Logical pixels from the bottom left; in a frame with a press or release, where that happened.</summary>
    public static Vector2 Position => InputModule.Current.MousePosition;

    /// <summary>The notches turned in this frame; y is positive away from the user.</summary>
    public static Vector2 Wheel => InputModule.Current.Wheel;

    public static bool IsHeld(MouseButton button) => InputModule.Current.IsHeld(button);

    public static bool WasPressed(MouseButton button) => InputModule.Current.WasPressed(button);

    public static bool WasReleased(MouseButton button) => InputModule.Current.WasReleased(button);
}
