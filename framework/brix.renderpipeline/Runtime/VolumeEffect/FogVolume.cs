using Keel;
using Keel.Rendering;

namespace Brix.RenderPipeline.VolumeEffect;

/// <summary>
/// The fog that the fog pass draws over the camera's view: by distance, by height and over the sky, with the light's
/// glow through it. It shows only while it has some intensity and one of the first three is on.
/// </summary>
public sealed class FogVolume : VolumeOverride
{
    public ClampedFloatParameter fogIntensity = new(1, 0, 1);

    /// <summary>The fog's colour near, and far away or high up.</summary>
    public ColorParameter colorStart = new(new Color(0.5f, 0.75f, 1, 1), isHighDynamicRange: true);

    public ColorParameter colorEnd = new(new Color(0.75f, 1, 1.25f, 1), isHighDynamicRange: true);

    /// <summary>Shifts where the gradient from the start colour to the end colour lies.</summary>
    public ClampedFloatParameter colorOffset = new(0, -1, 1);

    public ClampedFloatParameter colorFalloff = new(1.2f, 1, 8);

    public BoolParameter distanceFogEnable = new(false);

    public ClampedFloatParameter distanceFogIntensity = new(1, 0, 1);

    public FloatParameter distanceFogStartPos = new(0);

    public FloatParameter distanceFogEndPos = new(60);

    public ClampedFloatParameter distanceFogAtten = new(0.8f, 0, 8);

    public BoolParameter heightFogEnable = new(false);

    public ClampedFloatParameter heightFogIntensity = new(0.7f, 0, 1);

    /// <summary>The height at which the height fog is thickest.</summary>
    public FloatParameter heightFogLocationY = new(0);

    public FloatParameter heightFogThickness = new(10);

    public ClampedFloatParameter heightFogFalloff = new(1.2f, 1, 8);

    /// <summary>Thins the height fog near the camera, as the distance fog is.</summary>
    public BoolParameter distanceAttenuationEnable = new(false);

    public BoolParameter skyboxFogEnable = new(false);

    public ClampedFloatParameter skyboxFogIntensity = new(1, 0, 1);

    /// <summary>How far up the sky the fog reaches, from the horizon.</summary>
    public ClampedFloatParameter skyboxFogHeight = new(1, 0, 1);

    public ClampedFloatParameter skyboxFogFalloff = new(1.2f, 1, 8);

    public ClampedFloatParameter skyboxFogOffset = new(0, 0, 1);

    /// <summary>How much of the sky at the horizon the fog covers fully.</summary>
    public ClampedFloatParameter skyboxFogFill = new(0.5f, 0, 1);

    public BoolParameter dirLightScatterEnable = new(false);

    public ClampedFloatParameter dirLightScatterIntensity = new(1, 0, 1);

    public ClampedFloatParameter dirLightScatterFalloff = new(4, 1, 8);

    public ColorParameter dirLightScatterColor = new(new Color(1, 0.75f, 0.5f, 1), isHighDynamicRange: true);

    /// <summary>The scatter of light alone shows nothing: it only brightens fog that is there.</summary>
    public override bool IsActive() =>
        fogIntensity.Value > 0 && (distanceFogEnable.Value || heightFogEnable.Value || skyboxFogEnable.Value);

    public override bool IsTileCompatible() => false;
}
