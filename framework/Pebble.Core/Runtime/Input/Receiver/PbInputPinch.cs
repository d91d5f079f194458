using System.Numerics;

namespace Pebble;

/// <summary>Follows the first two fingers that drag. One that joins takes the place of the one that left.</summary>
public sealed class PbInputPinch(Action<PbInputPinch.PinchState, Vector2, Vector2> onPinch) : IPbInputReceiver
{
    private readonly PbInputCommand?[] mCapturedInfos = new PbInputCommand?[2];
    private readonly Vector2[] mScreenPoints = new Vector2[2];
    private Action<PinchState, Vector2, Vector2>? mOnPinch = onPinch;

    /// <summary>A pinch lasts for as long as two fingers are captured.</summary>
    public enum PinchState
    {
        Begin,
        Move,
        End,
    }

    public void OnReceiveInputCommand(in PbInputCommand command)
    {
        switch (command.CommandType, FindSlot(command.FingerId))
        {
            case (PbInputCommandType.BeginMove, null) when FindSlot(fingerId: null) is { } free:
                Report(PinchState.Begin, free, command);
                break;
            case (PbInputCommandType.Move, { } slot):
                Report(PinchState.Move, slot, command);
                break;
            case (PbInputCommandType.BeginMove or PbInputCommandType.EndMove, { } slot):
                Report(PinchState.End, slot, command);
                mCapturedInfos[slot] = null;
                break;
        }
    }

    public void Dispose() => mOnPinch = null;

    /// <summary>Copies the points of the captured fingers for a report, and says how many there are.</summary>
    public int CopyToArray()
    {
        var count = 0;
        foreach (var captured in mCapturedInfos)
        {
            if (captured is { } command)
                mScreenPoints[count++] = command.ScreenPoint;
        }

        return count;
    }

    private int? FindSlot(int? fingerId) =>
        mCapturedInfos[0]?.FingerId == fingerId ? 0 : mCapturedInfos[1]?.FingerId == fingerId ? 1 : null;

    private void Report(PinchState state, int slot, in PbInputCommand command)
    {
        mCapturedInfos[slot] = command;
        if (CopyToArray() == mScreenPoints.Length)
            mOnPinch?.Invoke(state, mScreenPoints[0], mScreenPoints[1]);
    }
}
