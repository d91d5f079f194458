using Keel;
using Keel.Platform;
using Keel.Runs;

namespace Pebble.UI;

/// <summary>The resolution that the UI is designed for, and the tag of its camera.</summary>
public static class PbUIDef
{
    public static readonly Vector2Int ResolutionPortraitPreset = new(750, 1334);
    public static readonly Vector2Int ResolutionLandscapePreset = new(1334, 750);

    private const string DefaultUICameraTag = "UICamera";

    public static Vector2Int Resolution
    {
        get => State.Current.Resolution;
        set => State.Current.Resolution = value;
    }

    public static string UICameraTag
    {
        get => State.Current.UICameraTag;
        set => State.Current.UICameraTag = value;
    }

    public static int ScreenWidth => Resolution.X;

    public static int ScreenHeight => Resolution.Y;

    public static float AspectRatio => (float)ScreenWidth / ScreenHeight;

    /// <summary>Of the device's screen, not of <see cref="Resolution"/>. A square counts as portrait.</summary>
    public static bool IsPortrait => Screen.Height >= Screen.Width;

    public static bool IsLandscape => !IsPortrait;

    /// <summary>The design of this run's UI.</summary>
    private sealed class State : EngineModule<State>
    {
        public Vector2Int Resolution { get; set; } = ResolutionPortraitPreset;

        public string UICameraTag { get; set; } = DefaultUICameraTag;
    }
}
