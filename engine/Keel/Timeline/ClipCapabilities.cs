namespace Keel.Timeline;

/// <summary>What the timeline may do with the clips of one kind of <see cref="ClipAsset"/>.</summary>
[Flags]
public enum ClipCapabilities
{
    None = 0,

    /// <summary>A clip that is longer than its asset repeats it.</summary>
    Looping = 1,

    /// <summary>The clip may hold its first and last moments through the gaps beside it.</summary>
    Extrapolation = 2,

    /// <summary>The clip may begin part of the way into its asset.</summary>
    ClipIn = 4,
    Speed = 8,

    /// <summary>The clip may fade in and out, and cross-fades with clips that overlap it.</summary>
    Blending = 16,
}
