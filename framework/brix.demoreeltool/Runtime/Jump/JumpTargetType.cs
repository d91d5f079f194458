namespace Brix.DemoReelTool;

/// <summary>What a jump target points at.</summary>
public enum JumpTargetType
{
    None = 0,

    /// <summary>The start of the first clip, in search order, that bears the jumping clip's own tag.</summary>
    OwnClipPosition = 1,
    OtherClipPosition = 2,
    TimelinePosition = 3,
    Marker = 4,
}
