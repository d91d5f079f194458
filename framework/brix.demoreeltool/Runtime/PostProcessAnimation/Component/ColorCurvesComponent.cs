/*
 * Holds eight colour curves with a flag each and writes them into a volume profile. ApplyCurve
 * stores a curve and its flag, SetIsActive folds the flags into isActive, and Update pushes the
 * result, so the flags must be settled before Update runs. Reset lowers the flags alone, after
 * which ApplyCurve can raise those that apply. LoadTemplate goes the other way and takes curves
 * out of a profile. As this is a mutable struct, calls on a copy leave the one it was copied from
 * unchanged.
 */
using System.Numerics;
using Keel;
using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// The eight colour curves, and for each whether it applies; active while one does. Pushed into the profile's
/// <see cref="ColorCurves"/> every frame.
/// </summary>
public struct ColorCurvesComponent : IVolumeComponent
{
    /// <summary>
    /// Derived from the eight flags: Update works it out again, so a value set from outside or by
    /// LoadTemplate lasts only until then.
    /// </summary>
    public bool isActive;

    public TextureCurve master;

    public TextureCurve red;

    public TextureCurve green;

    public TextureCurve blue;

    public TextureCurve hueVsHue;

    public TextureCurve hueVsSat;

    public TextureCurve satVsSat;

    public TextureCurve lumVsSat;

    public bool _hasMaster;

    public bool _hasRed;

    public bool _hasGreen;

    public bool _hasBlue;

    public bool _hasHueVsHue;

    public bool _hasHueVsSat;

    public bool _hasSatVsSat;

    public bool _hasLumVsSat;

    public readonly bool IsActive() => true;

    public readonly bool IsTileCompatible() => true;

    /// <summary>
    /// Leaves the curves and isActive as they are; isActive catches up at the next SetIsActive,
    /// which Update and LoadTemplate both call.
    /// </summary>
    public void Reset() =>
        (_hasMaster, _hasRed, _hasGreen, _hasBlue, _hasHueVsHue, _hasHueVsSat, _hasSatVsSat, _hasLumVsSat) =
        (false, false, false, false, false, false, false, false);

    public void SetIsActive() =>
        isActive = _hasMaster || _hasRed || _hasGreen || _hasBlue || _hasHueVsHue || _hasHueVsSat || _hasSatVsSat
            || _hasLumVsSat;

    /// <summary>Overrides each curve of the override only while its flag is set.</summary>
    public readonly void SetCurveOverrideState(ColorCurves colorCurves)
    {
        colorCurves.Master.IsOverridden = _hasMaster;
        colorCurves.Red.IsOverridden = _hasRed;
        colorCurves.Green.IsOverridden = _hasGreen;
        colorCurves.Blue.IsOverridden = _hasBlue;
        colorCurves.HueVsHue.IsOverridden = _hasHueVsHue;
        colorCurves.HueVsSat.IsOverridden = _hasHueVsSat;
        colorCurves.SatVsSat.IsOverridden = _hasSatVsSat;
        colorCurves.LumVsSat.IsOverridden = _hasLumVsSat;
    }

    /// <summary>Replaces one curve by a new one from 0 to 1 made of the given curve, and sets its flag.</summary>
    public void ApplyCurve(Curve curve, ColorCurveType type, bool hasClip)
    {
        // Made before the type is checked but stored only in a matching case, so an unknown type
        // throws with curves and flags untouched. When hasClip is false the curve is still
        // replaced and its flag is lowered.
        var made = new TextureCurve(curve, 0, isLooping: false, new Vector2(0, 1));
        switch (type)
        {
            case ColorCurveType.Master:
                (master, _hasMaster) = (made, hasClip);
                break;
            case ColorCurveType.Red:
                (red, _hasRed) = (made, hasClip);
                break;
            case ColorCurveType.Green:
                (green, _hasGreen) = (made, hasClip);
                break;
            case ColorCurveType.Blue:
                (blue, _hasBlue) = (made, hasClip);
                break;
            case ColorCurveType.HueVsHue:
                (hueVsHue, _hasHueVsHue) = (made, hasClip);
                break;
            case ColorCurveType.HueVsSat:
                (hueVsSat, _hasHueVsSat) = (made, hasClip);
                break;
            case ColorCurveType.SatVsSat:
                (satVsSat, _hasSatVsSat) = (made, hasClip);
                break;
            case ColorCurveType.LumVsSat:
                (lumVsSat, _hasLumVsSat) = (made, hasClip);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "There is no colour curve of this type.");
        }
    }

    /// <summary>
    /// Adds the override once a curve applies; then pushes all eight, each overridden while it applies.
    /// </summary>
    public void Update(VolumeProfile profile)
    {
        // Comes first because isActive decides both whether an override is added and whether it is
        // switched on.
        SetIsActive();
        if (!profile.TryGet<ColorCurves>(out var found))
        {
            // A profile without the override stays without it while no flag is set; an override
            // already there is kept and switched off below.
            if (!isActive)
                return;
            found = profile.Add<ColorCurves>();
        }

        found.Active = isActive;
        IVolumeComponent.SetValue(found.Master, master);
        IVolumeComponent.SetValue(found.Red, red);
        IVolumeComponent.SetValue(found.Green, green);
        IVolumeComponent.SetValue(found.Blue, blue);
        IVolumeComponent.SetValue(found.HueVsHue, hueVsHue);
        IVolumeComponent.SetValue(found.HueVsSat, hueVsSat);
        IVolumeComponent.SetValue(found.SatVsSat, satVsSat);
        IVolumeComponent.SetValue(found.LumVsSat, lumVsSat);
        // Must follow the pushes, since SetValue marks each parameter overridden. With only
        // _hasRed set, all eight are overridden before this call and only Red after it.
        SetCurveOverrideState(found);
    }

    /// <summary>Takes the template's curves, if it has them; which of them apply stays as it was.</summary>
    public void LoadTemplate(VolumeProfile template)
    {
        // Counts only when the template has no colour curves; otherwise the template's own Active
        // replaces the result.
        SetIsActive();
        if (!template.TryGet<ColorCurves>(out var found))
            return;

        isActive = found.Active;
        master = found.Master.Value;
        red = found.Red.Value;
        green = found.Green.Value;
        blue = found.Blue.Value;
        hueVsHue = found.HueVsHue.Value;
        hueVsSat = found.HueVsSat.Value;
        satVsSat = found.SatVsSat.Value;
        lumVsSat = found.LumVsSat.Value;
    }
}
