/*
 * Turns the engine's input into one list of touches per frame. Update refills the list and the
 * other methods only read it, so Update must run first in each frame. Touches take precedence: the
 * mouse is read only when the engine reports none, and each button then acts as a finger of its
 * own.
 */
using System.Numerics;
using Brume.Collections;
using Keel.Input;

namespace Pebble;

/// <summary>Reads the engine's touches, or the mouse buttons while there is no touch.</summary>
public sealed class PbEngineInputAdapter : IPbInputAdapter
{
    private const int MouseButtonCount = 3;

    private ValueList<PbInputInfo> mInputInfos = new(16);
    private ValueList<PbInputInfo> mTempInputInfos = new(16);

    public void Update()
    {
        mInputInfos.Clear();
        foreach (var touch in Touches.All)
            mInputInfos.Add(new PbInputInfo(StatusOf(touch.Phase), touch.FingerId, touch.Position));
        if (mInputInfos.Count > 0)
            return;

        for (var button = 0; button < MouseButtonCount; button++)
        {
            if (StatusOf((MouseButton)button) is { } status)
                mInputInfos.Add(new PbInputInfo(status, -1 - button, Mouse.Position));
        }
    }

    public ReadOnlyValueList<PbInputInfo> FindInputInfos(int fingerId)
    {
        // The scratch list is shared by all calls, which is why a result lasts only until the next
        // one.
        mTempInputInfos.Clear();
        for (var i = 0; i < mInputInfos.Count; i++)
        {
            if (mInputInfos[i].FingerId == fingerId)
                mTempInputInfos.Add(mInputInfos[i]);
        }

        // The position of this cancellation is zero, not the last place where the finger was seen.
        if (mTempInputInfos.Count == 0)
            mTempInputInfos.Add(new PbInputInfo(PbTouchStatus.Canceled, fingerId, Vector2.Zero));
        return mTempInputInfos.AsReadOnly();
    }

    public int GetInputCount() => mInputInfos.Count;

    public ref readonly PbInputInfo GetInputInfo(int index) => ref mInputInfos[index];

    private static PbTouchStatus StatusOf(TouchPhase phase) => phase switch
    {
        TouchPhase.Began => PbTouchStatus.Began,
        TouchPhase.Moved or TouchPhase.Stationary => PbTouchStatus.Moved,
        TouchPhase.Ended => PbTouchStatus.Ended,
        TouchPhase.Canceled => PbTouchStatus.Canceled,
        _ => throw new ArgumentOutOfRangeException(nameof(phase), phase, null),
    };

    /// <summary>
    /// The press is tested before the hold, so a button that counts as both in its first frame
    /// gives Began, not Moved.
    /// </summary>
    private static PbTouchStatus? StatusOf(MouseButton button) =>
        Mouse.WasPressed(button) ? PbTouchStatus.Began
        : Mouse.WasReleased(button) ? PbTouchStatus.Ended
        : Mouse.IsHeld(button) ? PbTouchStatus.Moved
        : null;
}
