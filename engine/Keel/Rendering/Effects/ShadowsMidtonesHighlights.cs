using System.Numerics;
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>
/// Colours for the dark, the middle and the bright parts, which the limits tell apart by luminance: xyz a colour and
/// w an offset, as for <see cref="LiftGammaGain"/>.
/// </summary>
public sealed class ShadowsMidtonesHighlights : VolumeOverride
{
    [Stored]
    public Vector4Parameter Shadows { get; } = new(new Vector4(1, 1, 1, 0));

    [Stored]
    public Vector4Parameter Midtones { get; } = new(new Vector4(1, 1, 1, 0));

    [Stored]
    public Vector4Parameter Highlights { get; } = new(new Vector4(1, 1, 1, 0));

    [Stored]
    public MinFloatParameter ShadowsStart { get; } = new(0, 0);

    [Stored]
    public MinFloatParameter ShadowsEnd { get; } = new(0.3f, 0);

    [Stored]
    public MinFloatParameter HighlightsStart { get; } = new(0.55f, 0);

    [Stored]
    public MinFloatParameter HighlightsEnd { get; } = new(1, 0);

    public override bool IsActive() =>
        LiftGammaGain.Differs(Shadows.Value) || LiftGammaGain.Differs(Midtones.Value)
        || LiftGammaGain.Differs(Highlights.Value);

    public override bool IsTileCompatible() => true;
}
