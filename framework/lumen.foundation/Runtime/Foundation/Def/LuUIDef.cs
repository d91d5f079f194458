using Keel;
using Keel.Core;
using Keel.Platform;

namespace Lumen.Foundation;

/// <summary>The constants that the whole UI reads: design sizes, the drag threshold, the touch guard's layer.</summary>
public static class LuUIDef
{
    public const string EllipsisText = "...";

    public const float DefaultMinTextWidthScaleDown = 0.1f;

    private static Vector2Int? s_resolution;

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
        get => s_resolution ??= Screen.Height < Screen.Width ? ReferenceResolutionLandscape : ReferenceResolutionPortrait;
        set => s_resolution = value;
    }

    public static float AspectRatio => (float)Resolution.X / Resolution.Y;

    /// <summary>The live screen's shape, whatever <see cref="Resolution"/> says.</summary>
    public static bool IsPortrait => Screen.Height >= Screen.Width;

    // The design resolution is chosen once per run of the engine, as the screen of each run may differ.
    [EngineHook(HookMoment.Reset)]
    private static void Reset() => s_resolution = null;
}
