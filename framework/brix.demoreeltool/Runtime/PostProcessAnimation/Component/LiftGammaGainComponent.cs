using System.Numerics;
using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// Colours and offsets for the dark parts, the middle and the bright parts. Pushed into the profile's <see
/// cref="LiftGammaGain"/> every frame.
/// </summary>
public struct LiftGammaGainComponent : IVolumeComponent
{
    public bool isActive;

    public Vector4 lift;

    public Vector4 gamma;

    public Vector4 gain;


    private static Vector4 Neutral => new(1, 1, 1, 0);

    public readonly bool IsActive() =>
        ValueSetMath.Differs(lift, Neutral) || ValueSetMath.Differs(gamma, Neutral)
        || ValueSetMath.Differs(gain, Neutral);

    public readonly bool IsTileCompatible() => true;

    /// <summary>
    /// Adds the override once it is active, and then keeps every parameter overridden with these values.
    /// </summary>
    public readonly void Update(VolumeProfile profile)
    {
        if (!profile.TryGet<LiftGammaGain>(out var found))
        {
            if (!isActive)
                return;
            found = profile.Add<LiftGammaGain>();
        }

        found.Active = isActive;
        IVolumeComponent.SetValue(found.Lift, lift);
        IVolumeComponent.SetValue(found.Gamma, gamma);
        IVolumeComponent.SetValue(found.Gain, gain);
    }

    /// <summary>
    /// Takes the values of the template's override, if it has one, whether or not they are overridden.
    /// </summary>
    public void LoadTemplate(VolumeProfile template)
    {
        if (!template.TryGet<LiftGammaGain>(out var found))
            return;

        isActive = found.Active;
        lift = found.Lift.Value;
        gamma = found.Gamma.Value;
        gain = found.Gain.Value;
    }
}
