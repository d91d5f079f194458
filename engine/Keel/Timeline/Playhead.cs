namespace Keel.Timeline;

/// <summary>Where one evaluation of a timeline stands, and how it got there.</summary>
/// <param name="From">Where playback came from; the same as <paramref name="Time"/> after a jump.</param>
/// <param name="IsJump">The time was set rather than reached, so nothing before it has been passed.</param>
/// <param name="IsAtEnd">The time is the timeline's last moment, which clips that end there still cover.</param>
internal readonly record struct Playhead(double From, double Time, bool IsJump, bool IsAtEnd);
