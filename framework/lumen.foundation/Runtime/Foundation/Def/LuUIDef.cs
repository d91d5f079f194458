using Keel;
using Keel.Platform;
using Keel.Runs;

namespace Lumen.Foundation;

/// <summary>The constants that the whole UI reads: design sizes, the drag threshold, the touch guard's layer.</summary>
public static class LuUIDef
{
    public const string EllipsisText = "...";

    public const float DefaultMinTextWidthScaleDown = 0.1f;

    public static Vector2Int ReferenceResolutionPortrait { get; } = new(750, 1334);

    public static Vector2Int ReferenceResolutionLandscape { get; } = new(1334, 750);

    /// <summary>In pixels of the design resolution.</summary>
    public static float ScrollDragThreshold { get; } = 20.0f;

    public static int DefaultTouchGuardCanvasLayer { get; } = 100;

    /// <summary>
    /// The design resolution, chosen by the screen's shape when first read; a later turn of the screen leaves it.
    /// </summary>
    public static Vector2Int Resolution
    {
        get => Run.Resolution ??= Screen.Height < Screen.Width ? ReferenceResolutionLandscape : ReferenceResolutionPortrait;
        set => Run.Resolution = value;
    }

    public static float AspectRatio => (float)Resolution.X / Resolution.Y;

    /// <summary>The live screen's shape, whatever <see cref="Resolution"/> says.</summary>
    public static bool IsPortrait => Screen.Height >= Screen.Width;

    private static State Run => State.Current;

    /// <summary>The design resolution of this run, chosen once, as the screen of each run may differ.</summary>
    private sealed class State : EngineModule<State>
    {
        public Vector2Int? Resolution { get; set; }
    }
}
