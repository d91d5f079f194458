/*
 * Carries one finger's state from change to change, so that a reader can work out distances and
 * durations from a single command. Begin starts the chain with all three places and times equal,
 * and Follow links a new command to the one before it. Both fill an existing object through Set,
 * which lets the touch manager reuse commands, while the Create methods allocate a new one.
 */
using System.Numerics;

namespace Pebble;

/// <summary>One change of one finger, with its present, previous and first place and time.</summary>
public sealed class PbTouchManagerCommand
{
    public PbTouchStatus TouchStatus { get; set; }

    public int FingerId { get; set; }

    public Vector2 ScreenPoint { get; set; }

    public float Time { get; set; }

    public float BeganTime { get; set; }

    public float OldTime { get; set; }

    public Vector2 OldScreenPoint { get; set; }

    public Vector2 BeganScreenPoint { get; set; }

    public Vector2 FlickSpeed { get; set; }

    public float LongTouchSpan { get; set; }

    /// <summary>Numbers the fingers from 1, in the order in which they began.</summary>
    public int TouchOrder { get; set; }

    /// <summary>
    /// The three times are all floats in the order began, present, previous, so the compiler does
    /// not notice a swap.
    /// </summary>
    public static PbTouchManagerCommand Create(
        PbTouchStatus touchStatus, int fingerId, Vector2 screenPoint, float beganTime, float time, float oldTime,
        Vector2 oldScreenPoint, Vector2 beganScreenPoint) =>
        new PbTouchManagerCommand().Set(
            touchStatus, fingerId, (screenPoint, time), (oldScreenPoint, oldTime), (beganScreenPoint, beganTime));

    public static PbTouchManagerCommand Create(
        PbTouchManagerCommand prevTouchCommand, PbTouchStatus touchStatus, Vector2 position, float time) =>
        new PbTouchManagerCommand().Follow(prevTouchCommand, touchStatus, position, time);

    public static PbTouchManagerCommand CreateBeganCommand(int fingerId, Vector2 screenPoint, float beganTime) =>
        new PbTouchManagerCommand().Begin(fingerId, screenPoint, beganTime);

    internal PbTouchManagerCommand Begin(int fingerId, Vector2 point, float time) =>
        Set(PbTouchStatus.Began, fingerId, (point, time), (point, time), (point, time));

    /// <summary>
    /// After a start at time 1.0 and a move at 1.1, a follow at 1.2 has OldTime 1.1 and BeganTime
    /// 1.0; the points shift likewise.
    /// </summary>
    internal PbTouchManagerCommand Follow(
        PbTouchManagerCommand previous, PbTouchStatus status, Vector2 point, float time) => Set(
        status, previous.FingerId, (point, time), (previous.ScreenPoint, previous.Time),
        (previous.BeganScreenPoint, previous.BeganTime));

    /// <summary>
    /// Writes every property, because a reused object still holds the values of an earlier change.
    /// A new property has to be reset here too.
    /// </summary>
    private PbTouchManagerCommand Set(
        PbTouchStatus status, int fingerId, (Vector2, float) now, (Vector2, float) old, (Vector2, float) began)
    {
        (TouchStatus, FingerId) = (status, fingerId);
        (ScreenPoint, Time) = now;
        (OldScreenPoint, OldTime) = old;
        (BeganScreenPoint, BeganTime) = began;
        (FlickSpeed, LongTouchSpan, TouchOrder) = (Vector2.Zero, 0, 0);
        return this;
    }
}
