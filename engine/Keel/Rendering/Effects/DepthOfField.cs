using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Blurs what is out of focus.</summary>
public sealed class DepthOfField : VolumeOverride
{
    [Stored]
    public VolumeParameter<DepthOfFieldMode> Mode { get; } = new(DepthOfFieldMode.Off);

    /// <summary>The distance at which the gaussian blur begins.</summary>
    [Stored]
    public MinFloatParameter GaussianStart { get; } = new(10, 0);

    /// <summary>The distance at which it is whole.</summary>
    [Stored]
    public MinFloatParameter GaussianEnd { get; } = new(30, 0);

    /// <summary>The radius of the whole blur, in hundredths of the picture's height.</summary>
    [Stored]
    public ClampedFloatParameter GaussianMaxRadius { get; } = new(1, 0.5f, 1.5f);

    [Stored]
    public BoolParameter HighQualitySampling { get; } = new(false);

    /// <summary>The distance at which the bokeh blur is sharp.</summary>
    [Stored]
    public MinFloatParameter FocusDistance { get; } = new(10, 0.1f);

    /// <summary>The f-number.</summary>
    [Stored]
    public ClampedFloatParameter Aperture { get; } = new(5.6f, 1, 32);

    /// <summary>In millimetres.</summary>
    [Stored]
    public ClampedFloatParameter FocalLength { get; } = new(50, 1, 300);

    [Stored]
    public ClampedIntParameter BladeCount { get; } = new(5, 3, 9);

    /// <summary>0 for straight blades, 1 for a round opening.</summary>
    [Stored]
    public ClampedFloatParameter BladeCurvature { get; } = new(1, 0, 1);

    /// <summary>In degrees.</summary>
    [Stored]
    public ClampedFloatParameter BladeRotation { get; } = new(0, -180, 180);

    public override bool IsActive()
    {
        var device = RenderPipeline.Device;
        return Mode.Value != DepthOfFieldMode.Off && device.ShaderLevel >= 35
            && (Mode.Value != DepthOfFieldMode.Gaussian || device.RenderTargetCount > 1);
    }
}
