/*
 * Freezes a gesture for its listeners: the touch object it is built from is changed while gestures
 * are queued, whereas these properties are set once. FlickSpeed is written for a flick and
 * LongTouchSpan for a long touch, just before the gesture is queued.
 */
using System.Numerics;

namespace Pebble;

/// <summary>A gesture command, with a copy of the touch that caused it.</summary>
public readonly struct PbInputCommand(PbInputCommandType commandType, PbTouchManagerCommand command)
{
    public PbInputCommandType CommandType { get; } = commandType;

    public int FingerId { get; } = command.FingerId;

    public Vector2 ScreenPoint { get; } = command.ScreenPoint;

    public float BeganTime { get; } = command.BeganTime;

    public float Time { get; } = command.Time;

    public float OldTime { get; } = command.OldTime;

    public Vector2 OldScreenPoint { get; } = command.OldScreenPoint;

    public Vector2 BeganScreenPoint { get; } = command.BeganScreenPoint;

    public Vector2 FlickSpeed { get; } = command.FlickSpeed;

    public float LongTouchSpan { get; } = command.LongTouchSpan;

    public int TouchOrder { get; } = command.TouchOrder;
}
