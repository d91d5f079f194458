namespace Brix.DemoReelTool;

/// <summary>A place that a jump clip can send the playhead to, chosen by its <see cref="Id"/>.</summary>
public sealed class JumpTargetInfo
{
    public string? Id;
    public JumpTargetType TargetType;

    /// <summary>The timeline's time, in seconds, for <see cref="JumpTargetType.TimelinePosition"/>.</summary>
    public double Position;

    /// <summary>The tag of a clip, or the name of a marker.</summary>
    public string? TargetName;
}
