using System.Numerics;
using Brix.DemoReelTool.PostProcessAnimation;
using Keel.Objects;
using Keel.Rendering;

namespace Brix.DemoReelTool.CustomPostEffect;

/// <summary>
/// The area depth of field's values: a sphere of the scene, where it sits on its object and how large it is, and the
/// focal length. Pushed into the profile's <see cref="AreaDoF"/> every frame.
/// </summary>
public struct AreaDoFComponent : IVolumeComponent
{
    public bool isActive;

    public Sphere? focusArea;

    public Vector3 focusAreaOffset;

    public float radius;

    public int focalLength;

    public readonly bool IsActive() => isActive && focusArea is { IsDestroyed: false };

    /// <summary>
    /// Places the sphere, then writes its world centre, radius and local centre with the focal length. Without a
    /// sphere there is nothing to place, and those values are left as they were.
    /// </summary>
    public readonly void Update(VolumeProfile profile)
    {
        if (!profile.TryGet<AreaDoF>(out var found))
        {
            if (!IsActive())
                return;
            found = profile.Add<AreaDoF>();
        }

        found.Active = isActive;
        if (focusArea is { IsDestroyed: false } sphere)
        {
            sphere.Center = focusAreaOffset;
            sphere.Radius = radius;
            IVolumeComponent.SetValue(found.FocusCenter, sphere.Transform.TransformPoint(sphere.Center));
            IVolumeComponent.SetValue(found.FocusRadius, sphere.Radius);
            IVolumeComponent.SetValue(found.FocusAreaCenter, sphere.Center);
        }

        IVolumeComponent.SetValue(found.FocalLength, focalLength);
        IVolumeComponent.SetValue(found.IsActiveParameter, isActive);
    }

    /// <summary>Takes the template's active flag and focal length, if it has the override; the sphere stays.</summary>
    public void LoadTemplate(VolumeProfile template)
    {
        if (!template.TryGet<AreaDoF>(out var found))
            return;

        isActive = found.Active;
        focalLength = found.FocalLength.Value;
    }
}
