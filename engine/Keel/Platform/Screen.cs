using System.Numerics;

namespace Keel.Platform;

/// <summary>
/// The logical screen, with its origin at the bottom left, and where it lies in the window. Resizing the window
/// changes how large it is drawn, never its logical size.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 750;
    public const int DefaultHeight = 1334;

    private static Vector2Int? s_windowSize;
    private static Rect? s_safeArea;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The part that no cut-out covers: all of the screen, unless a test poses as a phone.</summary>
    public static Rect SafeArea
    {
        get => s_safeArea ?? new Rect(0, 0, Width, Height);
        internal set => s_safeArea = value;
    }

    /// <summary>The window's real size in pixels; the logical size where there is no window.</summary>
    public static Vector2Int WindowSize
    {
        get => s_windowSize ?? new Vector2Int(Width, Height);
        internal set => s_windowSize = value;
    }

    /// <summary>Window pixels to a logical pixel.</summary>
    public static float PixelDensity => Math.Min((float)WindowSize.X / Width, (float)WindowSize.Y / Height);

    /// <summary>The whole window pixels that the logical screen fills, centred between the bars.</summary>
    public static Rect Viewport
    {
        get
        {
            var width = Math.Max(1, (int)MathF.Round(Width * PixelDensity));
            var height = Math.Max(1, (int)MathF.Round(Height * PixelDensity));
            return new Rect((WindowSize.X - width) / 2, (WindowSize.Y - height) / 2, width, height);
        }
    }

    /// <summary>
    /// Whether full screen was asked for. The window stays as it is, so pointers keep their logical positions.
    /// </summary>
    public static bool FullScreen { get; set; }

    /// <summary>Frames a second that the window's loop keeps to; zero or less lifts the cap.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Sets the logical size. The window stays as it is.</summary>
    public static void SetResolution(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);
    }

    /// <summary>Maps window pixels, counted from the bottom left, to logical ones. The bars lie off screen.</summary>
    internal static Vector2 FromWindow(Vector2 pixel)
    {
        var viewport = Viewport;
        return (pixel - new Vector2(viewport.X, viewport.Y)) * Size / new Vector2(viewport.Width, viewport.Height);
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        SetResolution(DefaultWidth, DefaultHeight);
        s_windowSize = null;
        s_safeArea = null;
        TargetFrameRate = 60;
        FullScreen = false;
    }
}
