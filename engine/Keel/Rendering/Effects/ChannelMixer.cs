/*
 * Holds a three-by-three matrix of percentages, one row per output channel, whose defaults form
 * the identity, so the effect stays inactive until a weight changes.
 */
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Makes each output channel a mix of the three input channels, in percent.</summary>
public sealed class ChannelMixer : VolumeOverride
{
    /// <summary>
    /// At 100 here and 0 for green and blue, red passes unchanged; a negative weight subtracts its
    /// input, and 200 doubles it.
    /// </summary>
    [Stored]
    public ClampedFloatParameter RedOutRedIn { get; } = new(100, -200, 200);

    [Stored]
    public ClampedFloatParameter RedOutGreenIn { get; } = new(0, -200, 200);

    [Stored]
    public ClampedFloatParameter RedOutBlueIn { get; } = new(0, -200, 200);

    [Stored]
    public ClampedFloatParameter GreenOutRedIn { get; } = new(0, -200, 200);

    [Stored]
    public ClampedFloatParameter GreenOutGreenIn { get; } = new(100, -200, 200);

    [Stored]
    public ClampedFloatParameter GreenOutBlueIn { get; } = new(0, -200, 200);

    [Stored]
    public ClampedFloatParameter BlueOutRedIn { get; } = new(0, -200, 200);

    [Stored]
    public ClampedFloatParameter BlueOutGreenIn { get; } = new(0, -200, 200);

    [Stored]
    public ClampedFloatParameter BlueOutBlueIn { get; } = new(100, -200, 200);

    /// <summary>
    /// Compares exactly, with no tolerance: a weight of 100.5 on the diagonal or 0.5 off it is
    /// enough to activate the mix.
    /// </summary>
    public override bool IsActive() =>
        RedOutRedIn.Value != 100 || RedOutGreenIn.Value != 0 || RedOutBlueIn.Value != 0
        || GreenOutRedIn.Value != 0 || GreenOutGreenIn.Value != 100 || GreenOutBlueIn.Value != 0
        || BlueOutRedIn.Value != 0 || BlueOutGreenIn.Value != 0 || BlueOutBlueIn.Value != 100;

    public override bool IsTileCompatible() => true;
}
