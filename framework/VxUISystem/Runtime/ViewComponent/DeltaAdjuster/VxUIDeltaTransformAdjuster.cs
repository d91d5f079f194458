using System.Numerics;
using Keel;
using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// Places, turns and scales its rectangle by a delta, through curves or a fixed offset. Each curve starts as a peak
/// of 1 at delta 0 that falls to 0 at -1 and +1.
/// </summary>
public abstract partial class VxUIDeltaTransformAdjuster : VxUIDeltaAdjuster
{
    [Stored] public bool usePosition;
    [Stored] public PositionType positionType = PositionType.Curve;

    /// <summary>Whether a fixed offset takes the delta without its sign.</summary>
    [Stored] public bool absoluteDelta;

    [Stored] public Vector2 offsetPosition;
    [Stored] public bool usePositionCurveX;
    [Stored] public Curve positionCurveX = Peak();
    [Stored] public float positionCurveXFactor = 100;
    [Stored] public bool usePositionCurveY;
    [Stored] public Curve positionCurveY = Peak();
    [Stored] public float positionCurveYFactor = 100;

    [Stored] public bool useRotation;
    [Stored] public bool useRotationCurveX;
    [Stored] public Curve rotationCurveX = Peak();
    [Stored] public float rotationCurveXFactor = 180;
    [Stored] public bool useRotationCurveY;
    [Stored] public Curve rotationCurveY = Peak();
    [Stored] public float rotationCurveYFactor = 180;
    [Stored] public bool useRotationCurveZ;
    [Stored] public Curve rotationCurveZ = Peak();
    [Stored] public float rotationCurveZFactor = 180;

    [Stored] public bool useScale;
    [Stored] public bool useScaleCurveX;
    [Stored] public Curve scaleCurveX = Peak();
    [Stored] public float scaleCurveXFactor = 1;
    [Stored] public bool useScaleCurveY;
    [Stored] public Curve scaleCurveY = Peak();
    [Stored] public float scaleCurveYFactor = 1;

    [Stored] public float lastDeltaValue;

    private RectTransform? rectTransform;

    /// <exception cref="VxUIException">The object has no rectangle.</exception>
    public RectTransform RectTransform => rectTransform ??= Transform as RectTransform
        ?? throw new VxUIException($"'{Name}' has no RectTransform to adjust.");

    /// <summary>Nothing for about the same delta as last time, so a first delta of 0 changes nothing.</summary>
    public override void ApplyDelta(float deltaValue)
    {
        if (Maths.Approximately(deltaValue, lastDeltaValue))
            return;

        lastDeltaValue = deltaValue;
        if (usePosition)
            RectTransform.AnchoredPosition = ChangePosition(deltaValue);
        if (useRotation)
            RectTransform.LocalEulerAngles = ChangeRotation(deltaValue);
        if (useScale)
            RectTransform.LocalScale = ChangeScale(deltaValue);
    }

    public Vector2 ChangePosition(float deltaValue) => positionType switch
    {
        PositionType.Curve => new Vector2(
            usePositionCurveX ? positionCurveX.Evaluate(deltaValue) * positionCurveXFactor : 0,
            usePositionCurveY ? positionCurveY.Evaluate(deltaValue) * positionCurveYFactor : 0),
        PositionType.FixedOffset => offsetPosition * (absoluteDelta ? MathF.Abs(deltaValue) : deltaValue),
        _ => Vector2.Zero,
    };

    /// <summary>Euler degrees.</summary>
    public Vector3 ChangeRotation(float deltaValue) => new(
        useRotationCurveX ? rotationCurveX.Evaluate(deltaValue) * rotationCurveXFactor : 0,
        useRotationCurveY ? rotationCurveY.Evaluate(deltaValue) * rotationCurveYFactor : 0,
        useRotationCurveZ ? rotationCurveZ.Evaluate(deltaValue) * rotationCurveZFactor : 0);

    /// <summary>1 where a curve is unused; otherwise 1 plus the curve times what the factor adds to 1.</summary>
    public Vector3 ChangeScale(float deltaValue) => new(
        useScaleCurveX ? (scaleCurveX.Evaluate(deltaValue) * (scaleCurveXFactor - 1)) + 1 : 1,
        useScaleCurveY ? (scaleCurveY.Evaluate(deltaValue) * (scaleCurveYFactor - 1)) + 1 : 1,
        1);

    private static Curve Peak() => new(new CurveKey(-1, 0), new CurveKey(0, 1), new CurveKey(1, 0));
}
