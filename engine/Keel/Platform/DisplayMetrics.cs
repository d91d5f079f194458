using System.Numerics;

namespace Keel.Platform;

/// <summary>
/// A monitor that the game is shown on. There is one, the main display: it renders the logical screen, and the
/// window it sits in has the system size.
/// </summary>
public sealed class DisplayMetrics
{
    private static readonly DisplayMetrics[] s_all = [new()];

    private DisplayMetrics()
    {
    }

    public static DisplayMetrics Main => s_all[0];

    public static IReadOnlyList<DisplayMetrics> All => s_all;

    /// <summary>The size that the game draws at, in logical pixels.</summary>
    public int RenderingWidth => Screen.Width;

    /// <inheritdoc cref="RenderingWidth"/>
    public int RenderingHeight => Screen.Height;

    /// <summary>The size of what shows the drawing, in real pixels.</summary>
    public int SystemWidth => Screen.WindowSize.X;

    /// <inheritdoc cref="SystemWidth"/>
    public int SystemHeight => Screen.WindowSize.Y;

    /// <summary>
    /// A pointer's position relative to the display that it lies on, with that display's index in z. Pointer
    /// positions are logical already and every one lies on the main display, so this is (x, y, 0).
    /// </summary>
    public static Vector3 RelativeMouseAt(Vector2 position) => new(position, 0);
}
