using Keel.Objects;

namespace Keel.Timeline;

/// <summary>A stretch of a track during which a <see cref="ClipAsset"/> plays. Times are seconds.</summary>
public sealed class TimelineClip(ClipAsset? asset)
{
    public ClipAsset? Asset => asset;

    [Stored] public string Name { get; set; } = "";

    [Stored] public double Start { get; set; }

    [Stored] public double Duration { get; set; }

    public double End => Start + Duration;

    /// <summary>The time in the asset at which the clip begins.</summary>
    [Stored] public double ClipIn { get; set; }

    [Stored] public double Speed { get; set; } = 1;

    [Stored] public double FadeIn { get; set; }

    [Stored] public double FadeOut { get; set; }

    /// <summary>
    /// Keeps the last moment until the next clip begins; a track's first clip also keeps its first before.
    /// </summary>
    [Stored] public bool Hold { get; set; } = asset?.HoldsByDefault ?? false;

    internal bool Supports(ClipCapabilities capabilities) =>
        asset is not null && (asset.Capabilities & capabilities) == capabilities;

    internal double ToLocalTime(double time)
    {
        var local = ClipIn + Math.Clamp(time - Start, 0, Duration) * Speed;
        return Supports(ClipCapabilities.Looping) && asset!.Duration is > 0 and { } length && local > length
            ? local % length
            : local;
    }
}
