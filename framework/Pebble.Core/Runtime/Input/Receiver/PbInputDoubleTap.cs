/*
 * Pairs taps by comparing each with the one remembered before it. A match calls the callback with
 * the second tap's point and forgets both; any other tap replaces the remembered one. Commands of
 * other types are ignored.
 */
using System.Numerics;

namespace Pebble;

/// <summary>Reports a tap that is close, in pixels and seconds, to the last. A third starts a new pair.</summary>
public sealed class PbInputDoubleTap(
    Action<Vector2> onDoubleTap, float doubleTapDistanceDetermination, float doubleTapIntervalDetermination)
    : IPbInputReceiver
{
    private readonly float mDoubleTapDistanceDetermination = doubleTapDistanceDetermination;
    private readonly float mDoubleTapIntervalDetermination = doubleTapIntervalDetermination;
    private float mTapPrevTime;
    private Vector2 mTapPrevPosition;
    private Action<Vector2>? mOnDoubleTap = onDoubleTap;

    public void OnReceiveInputCommand(in PbInputCommand command)
    {
        if (command.CommandType != PbInputCommandType.Tap)
            return;

        // With a limit of 0.3 seconds, taps on one spot at 1.0, 1.2 and 1.3 report once, at 1.2;
        // the third is compared with time 0 and only remembered.
        if (JudgeDoubleTap(command, mTapPrevPosition, mTapPrevTime))
        {
            mOnDoubleTap?.Invoke(command.ScreenPoint);
            (mTapPrevTime, mTapPrevPosition) = (0, Vector2.Zero);
        }
        else
        {
            (mTapPrevTime, mTapPrevPosition) = (command.Time, command.ScreenPoint);
        }
    }

    public bool JudgeDoubleTap(in PbInputCommand command, Vector2 tapPrevScreenPosition, float tapPrevTime) =>
        Vector2.Distance(command.ScreenPoint, tapPrevScreenPosition) <= mDoubleTapDistanceDetermination
        && command.Time - tapPrevTime <= mDoubleTapIntervalDetermination;

    /// <summary>
    /// Later taps are still paired, but nobody is told.
    /// </summary>
    public void Dispose() => mOnDoubleTap = null;
}
