using System.Numerics;
using Keel.Tasks;

namespace Keel.Platform;

/// <summary>
/// The logical screen, with its origin at the bottom left, and where it lies in the window. Resizing the window
/// changes how large it is drawn, never its logical size.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 750;
    public const int DefaultHeight = 1334;

    // At a frame's length each, not long enough to be noticed as the screen that was held stays.
    private const int MostWarmingFrames = 20;

    public static int Width => PlatformModule.Current.Width;

    public static int Height => PlatformModule.Current.Height;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The part that no cut-out covers: all of the screen, unless a test poses as a phone.</summary>
    public static Rect SafeArea
    {
        get => PlatformModule.Current is var screen && screen.SafeArea is { } area
            ? area
            : new Rect(0, 0, screen.Width, screen.Height);
        internal set => PlatformModule.Current.SafeArea = value;
    }

    /// <summary>The window's real size in pixels; the logical size where there is no window.</summary>
    public static Vector2Int WindowSize
    {
        get => PlatformModule.Current is var screen && screen.WindowSize is { } size
            ? size
            : new Vector2Int(screen.Width, screen.Height);
        internal set => PlatformModule.Current.WindowSize = value;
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
    /// Keeps what the window shows until the hold is disposed: frames go on running, but draw nothing and present
    /// nothing. The first frame after the last hold draws without being shown, so that what a screen draws for the
    /// first time, such as textures handed to the device, is done before the frame that shows it.
    /// </summary>
    public static ScreenHold Hold() => new(PlatformModule.Current, rehearses: true, lastsUntilPainted: true);

    /// <summary>
    /// A hold that waits for pictures to be painted. Letting it go leaves the rehearsal and the warming to the holds
    /// let go before it, if any, unless it <paramref name="rehearses"/> itself: as a start's does, whose screen has
    /// shown nothing yet.
    /// </summary>
    internal static ScreenHold HoldForPictures(bool rehearses) =>
        new(PlatformModule.Current, rehearses, lastsUntilPainted: false);

    /// <summary>Whether a <see cref="Hold"/> keeps this frame from being drawn.</summary>
    public static bool IsHeld => PlatformModule.Current.Holds > 0;

    /// <summary>
    /// Whether the frames after a hold still warm the device for what the screen will show, unshown; the rehearsal
    /// and the first frame shown come after them.
    /// </summary>
    public static bool IsWarming => PlatformModule.Current is { Holds: 0, IsWarming: true };

    /// <summary>
    /// Whether this frame's drawing will be shown: no hold keeps it, and it neither warms the device nor rehearses after
    /// a hold. What begins to move in such a frame is seen from its first step.
    /// </summary>
    public static bool IsShowing => PlatformModule.Current is { Holds: 0, IsWarming: false, IsRehearsalDue: false };

    /// <summary>
    /// Whether this frame is the first to be shown after a hold. Presenting what is new for the first time makes it
    /// longer than any after it, and the first that a start shows longest of all, so work that can wait a frame keeps
    /// out of it, as out of the frames that warm the device.
    /// </summary>
    public static bool IsRevealing =>
        PlatformModule.Current is { Holds: 0, IsWarming: false, IsRehearsalDue: false, IsRevealDue: true };

    /// <summary>
    /// Whether this frame has drawn the whole screen, shown or not: for work at the frame's end that reads what it drew.
    /// A frame that a hold keeps from drawing, or that only warms the device, leaves an earlier picture in its place.
    /// </summary>
    public static bool HasDrawnFrame => PlatformModule.Current.HasDrawn;

    /// <summary>
    /// Resumes after the updates of the next frame that neither warms the device nor is the first shown after a hold:
    /// for work that may wait a frame or two, and would make one of those longer still. A hold for pictures is let go
    /// between frames, so a frame that warms after it does so from its start.
    /// </summary>
    public static async FrameTask NextOrdinaryFrame(CancellationToken token = default)
    {
        do
        {
            await FrameTask.NextFrame(token);
        }
        while (IsWarming || IsRevealing);
    }

    /// <summary>
    /// Called as the frame draws: false while held; otherwise true, and the frame is left unshown if it is the
    /// rehearsal after a hold, or one of the frames before it that only warm a device that can be warmed.
    /// </summary>
    internal static bool BeginDrawing(out bool isWarming)
    {
        var screen = PlatformModule.Current;
        isWarming = false;
        if (screen.Holds > 0)
        {
            screen.IsUnshown = true;
            return false;
        }

        // A device that keeps finding something new to warm must not keep the screen from showing.
        if (screen.IsWarming && screen.WarmingFrames < MostWarmingFrames)
        {
            screen.WarmingFrames++;
            (screen.IsUnshown, isWarming) = (true, true);
            return true;
        }

        screen.IsWarming = false;
        var isRehearsal = screen.IsRehearsalDue;
        (screen.IsUnshown, screen.IsRehearsalDue, screen.IsRevealDue) = (isRehearsal, false, isRehearsal);
        screen.HasDrawn = true;
        return true;
    }

    /// <summary>Called after a frame that warmed the device: once it is warm, the next frame rehearses.</summary>
    internal static void EndWarming(bool isWarm)
    {
        if (isWarm)
            PlatformModule.Current.IsWarming = false;
    }

    /// <summary>
    /// Whether the frame under way is to be presented: not if it is held, warms the device or rehearses. It is known
    /// once the frame has drawn.
    /// </summary>
    internal static bool IsFrameShown => PlatformModule.Current is { Holds: 0, IsUnshown: false };

    /// <summary>
    /// Called as the frame ends: whether it is to be presented, which one held as it drew or as it ends, or rehearsed,
    /// is not.
    /// </summary>
    internal static bool EndFrame()
    {
        var isShown = IsFrameShown;
        (PlatformModule.Current.IsUnshown, PlatformModule.Current.HasDrawn) = (false, false);
        return isShown;
    }

    /// <summary>
    /// Whether full screen was asked for. The window stays as it is, so pointers keep their logical positions.
    /// </summary>
    public static bool FullScreen
    {
        get => PlatformModule.Current.FullScreen;
        set => PlatformModule.Current.FullScreen = value;
    }

    /// <summary>Frames a second that the window's loop keeps to; zero or less lifts the cap.</summary>
    public static int TargetFrameRate
    {
        get => PlatformModule.Current.TargetFrameRate;
        set => PlatformModule.Current.TargetFrameRate = value;
    }

    /// <summary>Sets the logical size. The window stays as it is.</summary>
    public static void SetResolution(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var screen = PlatformModule.Current;
        (screen.Width, screen.Height) = (width, height);
    }

    /// <summary>Maps window pixels, counted from the bottom left, to logical ones. The bars lie off screen.</summary>
    public static Vector2 FromWindow(Vector2 pixel)
    {
        var viewport = Viewport;
        return (pixel - new Vector2(viewport.X, viewport.Y)) * Size / new Vector2(viewport.Width, viewport.Height);
    }
}
