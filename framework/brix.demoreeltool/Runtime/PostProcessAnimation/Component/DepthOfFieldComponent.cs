using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// Blur out of focus, gaussian or as a lens with blades does. Pushed into the profile's <see cref="DepthOfField"/>
/// every frame.
/// </summary>
public struct DepthOfFieldComponent : IVolumeComponent
{
    public bool isActive;

    public DepthOfFieldMode mode;

    public float gaussianStart;

    public float gaussianEnd;

    public float gaussianMaxRadius;

    public bool highQualitySampling;

    public float focusDistance;

    public float aperture;

    public float focalLength;

    public int bladeCount;

    public float bladeCurvature;

    public float bladeRotation;

    public readonly bool IsActive() => mode != DepthOfFieldMode.Off && RenderPipeline.Device.ShaderLevel >= 35
        && (mode != DepthOfFieldMode.Gaussian || RenderPipeline.Device.RenderTargetCount > 1);

    public readonly bool IsTileCompatible() => false;

    /// <summary>
    /// Adds the override once it is active, and then keeps every parameter overridden with these values.
    /// </summary>
    public readonly void Update(VolumeProfile profile)
    {
        if (!profile.TryGet<DepthOfField>(out var found))
        {
            if (!isActive)
                return;
            found = profile.Add<DepthOfField>();
        }

        found.Active = isActive;
        IVolumeComponent.SetValue(found.Mode, mode);
        IVolumeComponent.SetValue(found.GaussianStart, gaussianStart);
        IVolumeComponent.SetValue(found.GaussianEnd, gaussianEnd);
        IVolumeComponent.SetValue(found.GaussianMaxRadius, gaussianMaxRadius);
        IVolumeComponent.SetValue(found.HighQualitySampling, highQualitySampling);
        IVolumeComponent.SetValue(found.FocusDistance, focusDistance);
        IVolumeComponent.SetValue(found.Aperture, aperture);
        IVolumeComponent.SetValue(found.FocalLength, focalLength);
        IVolumeComponent.SetValue(found.BladeCount, bladeCount);
        IVolumeComponent.SetValue(found.BladeCurvature, bladeCurvature);
        IVolumeComponent.SetValue(found.BladeRotation, bladeRotation);
    }

    /// <summary>
    /// Takes the values of the template's override, if it has one, whether or not they are overridden.
    /// </summary>
    public void LoadTemplate(VolumeProfile template)
    {
        if (!template.TryGet<DepthOfField>(out var found))
            return;

        isActive = found.Active;
        mode = found.Mode.Value;
        gaussianStart = found.GaussianStart.Value;
        gaussianEnd = found.GaussianEnd.Value;
        gaussianMaxRadius = found.GaussianMaxRadius.Value;
        highQualitySampling = found.HighQualitySampling.Value;
        focusDistance = found.FocusDistance.Value;
        aperture = found.Aperture.Value;
        focalLength = found.FocalLength.Value;
        bladeCount = found.BladeCount.Value;
        bladeCurvature = found.BladeCurvature.Value;
        bladeRotation = found.BladeRotation.Value;
    }
}
