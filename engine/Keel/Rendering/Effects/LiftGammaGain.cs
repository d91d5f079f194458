using System.Numerics;
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>
/// Colours and offsets for the dark parts, the middle and the bright parts: xyz a colour, around white for none, and w
/// an offset for all three channels.
/// </summary>
public sealed class LiftGammaGain : VolumeOverride
{
    [Stored]
    public Vector4Parameter Lift { get; } = new(new Vector4(1, 1, 1, 0));

    [Stored]
    public Vector4Parameter Gamma { get; } = new(new Vector4(1, 1, 1, 0));

    [Stored]
    public Vector4Parameter Gain { get; } = new(new Vector4(1, 1, 1, 0));

    public override bool IsActive() =>
        Differs(Lift.Value) || Differs(Gamma.Value) || Differs(Gain.Value);

    public override bool IsTileCompatible() => true;

    internal static bool Differs(Vector4 value) => Vector4.DistanceSquared(value, new Vector4(1, 1, 1, 0)) >= 1e-10f;
}
