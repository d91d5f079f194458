/*
 * Holds the thresholds and decisions that the input controller asks for while it follows a finger.
 * The controller asks whether a touch may start, when it becomes a drag, and on lift whether it
 * was a flick or a tap; CalcSpeed supplies the smoothed speed for the flick test. Derived handlers
 * override the virtual methods to change a rule.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Timing;
using Keel.UI;

namespace Pebble;

/// <summary>Makes every judgement about a gesture. Distances are in pixels and times in scaled seconds.</summary>
public class PbInputHandlerComponent : Behaviour
{
    private readonly List<RaycastHit> mRaycastResults = [];

    /// <summary>UI on this layer keeps a touch from starting.</summary>
    [Stored] public int UILayerNo { get; set; } = 2;

    /// <summary>For a derived handler: this one lets a drag begin with the first move.</summary>
    [Stored] public float MoveDistanceDetermination { get; set; } = 64;

    [Stored] public float FlickVelocityDetermination { get; set; } = 1;

    [Stored] public float FlickDistanceDetermination { get; set; } = 54;

    [Stored] public float FlickIntervalDetermination { get; set; } = 0.4f;

    [Stored] public float TapDistanceDetermination { get; set; } = 64;

    [Stored] public float TapIntervalDetermination { get; set; } = 0.15f;

    [Stored] public float LongTouchDistanceDetermination { get; set; } = 64;

    [Stored] public float LongTouchIntervalDetermination { get; set; } = 0.15f;

    /// <summary>The weight of the newest sample in the smoothed speed.</summary>
    [Stored] public float SpeedBlendRate { get; set; } = 0.5f;

    /// <summary>
    /// While true, new fingers are refused, a moving finger is released, and a lift gives neither
    /// flick nor tap.
    /// </summary>
    public virtual bool IsTouchGuarded() => false;

    public virtual bool IsHitUI(Vector2 screenPoint) => CheckHitUILayer(screenPoint, UILayerNo);

    /// <summary>Tells a derived handler that a finger was lifted or cancelled.</summary>
    public virtual void EndTouch()
    {
    }

    public virtual bool CanTransitionCheckArea(PbTouchManagerCommand command) => true;

    public virtual bool CanTransitionMoveFinger(PbTouchManagerCommand command) => true;

    public virtual bool CanTransitionLongTouchByDistance(PbTouchManagerCommand command) =>
        CalcTouchDistance(command) < LongTouchDistanceDetermination;

    public virtual bool CanTransitionLongTouchBySpan(PbTouchManagerCommand command) =>
        LongTouchIntervalDetermination <= CalcTouchSpan(command);

    /// <summary>
    /// Distance is the straight line from start to lift, so a finger that returns to its start
    /// makes no flick. Squares are compared to save the roots: 60 pixels pass the default 54, as
    /// 3600 &gt; 2916.
    /// </summary>
    public virtual bool JudgeFlick(PbTouchManagerCommand command, Vector2 speed) =>
        (float)Clock.Time - command.BeganTime <= FlickIntervalDetermination
        && (command.ScreenPoint - command.BeganScreenPoint).LengthSquared() > PbMath.Square(FlickDistanceDetermination)
        && speed.LengthSquared() > PbMath.Square(FlickVelocityDetermination);

    public virtual bool JudgeTap(PbTouchManagerCommand command) =>
        CalcTouchDistance(command) <= TapDistanceDetermination && CalcTouchSpan(command) <= TapIntervalDetermination;

    public virtual Vector2 CalcSpeed(Vector2 speed, PbTouchManagerCommand command)
    {
        // From rest, 10 pixels in 0.02 seconds are a sample of 500 pixels a second, and a blend
        // rate of 0.5 gives 250; an equal second sample gives 375. Time must be later than
        // OldTime, as their difference is the divisor.
        var sample = (command.ScreenPoint - command.OldScreenPoint) / (command.Time - command.OldTime);
        return speed + (sample - speed) * Maths.Clamp01(SpeedBlendRate);
    }

    public virtual float CalcTouchSpan(PbTouchManagerCommand command) => command.Time - command.BeganTime;

    /// <summary>
    /// A finger held for 0.5 seconds gives 0.35 with the default interval; before the interval is
    /// over the result is negative.
    /// </summary>
    public virtual float CalcLongTouchSpan(PbTouchManagerCommand command) =>
        command.Time - command.BeganTime - LongTouchIntervalDetermination;

    public virtual float CalcTouchDistance(Vector2 position, Vector2 beginPosition) =>
        Vector2.Distance(position, beginPosition);

    public virtual float CalcTouchDistance(PbTouchManagerCommand command) =>
        CalcTouchDistance(command.ScreenPoint, command.BeganScreenPoint);

    public bool CheckHitUILayer(Vector2 screenPoint, int layerNo)
    {
        // Without an event system nothing refills the list, so hits from an earlier call would
        // count if they were not cleared.
        mRaycastResults.Clear();
        EventSystem.Current?.RaycastAll(screenPoint, mRaycastResults);
        foreach (var hit in mRaycastResults)
        {
            if (hit.SceneObject.Layer == layerNo)
                return true;
        }

        return false;
    }
}
