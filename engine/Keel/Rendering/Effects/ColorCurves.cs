using System.Numerics;
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>
/// Curves of brightness for all channels and each, and of hue and saturation against hue, saturation and luminance.
/// </summary>
public sealed class ColorCurves : VolumeOverride
{
    [Stored]
    public TextureCurveParameter Master { get; } = new(Straight());

    [Stored]
    public TextureCurveParameter Red { get; } = new(Straight());

    [Stored]
    public TextureCurveParameter Green { get; } = new(Straight());

    [Stored]
    public TextureCurveParameter Blue { get; } = new(Straight());

    /// <summary>What is added to each hue, around 0.5 for none.</summary>
    [Stored]
    public TextureCurveParameter HueVsHue { get; } = new(Flat(isLooping: true));

    /// <summary>Saturation by hue, 0.5 keeping it.</summary>
    [Stored]
    public TextureCurveParameter HueVsSat { get; } = new(Flat(isLooping: true));

    [Stored]
    public TextureCurveParameter SatVsSat { get; } = new(Flat(isLooping: false));

    [Stored]
    public TextureCurveParameter LumVsSat { get; } = new(Flat(isLooping: false));

    // The picture is as it was until a curve is overridden.
    public override bool IsActive() => true;

    public override bool IsTileCompatible() => true;

    /// <summary>From (0, 0) to (1, 1).</summary>
    public static TextureCurve Straight() =>
        new([new CurveKey(0, 0, 1, 1), new CurveKey(1, 1, 1, 1)], 0, isLooping: false, new Vector2(0, 1));

    /// <summary>No keys, and 0.5 throughout.</summary>
    public static TextureCurve Flat(bool isLooping) => new([], 0.5f, isLooping, new Vector2(0, 1));
}
