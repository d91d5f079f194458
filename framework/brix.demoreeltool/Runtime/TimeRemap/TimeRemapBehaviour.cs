using Keel.Animation;
using Keel.Objects;
using Keel.Particles;

namespace Brix.DemoReelTool;

/// <summary>The authored speed of one time-remap clip, as a curve over the clip's length from 0 to 1.</summary>
public sealed class TimeRemapBehaviour : NodeBehaviour
{
    [Stored] private RangedCurve _timeScaleCurve = 1;

    public RangedCurve TimeScaleCurve => _timeScaleCurve;
}
