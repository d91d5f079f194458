/*
 * Turns the input adapter's readings into commands for fingers that began inside the region. Each
 * Update takes back commands already read, applies a pending enable request and, while enabled,
 * follows the tracked fingers before it admits new ones. OnTouch decides from the set of tracked
 * ids whether a reading is admitted, followed, ended or dropped. The resulting commands go to the
 * list that the caller reads and clears, and those of continuing fingers also go to a buffer from
 * which the next Update carries on.
 */
using Keel;
using Keel.Timing;

namespace Pebble;

/// <summary>Admits fingers inside a region, up to a number, and turns their every change into a command.</summary>
public sealed class PbTouchManager(IPbInputAdapter inputAdapter, Rect region, int maxDetection) : IDisposable
{
    private readonly IPbInputAdapter mInputAdapter = inputAdapter;
    private readonly List<PbTouchManagerCommand> mCommands = [];
    /// <summary>
    /// Its back buffer holds the commands that the next update continues from; a command that ends
    /// a finger is not put there.
    /// </summary>
    private readonly PbDoubleBuffer<PbTouchManagerCommand> mPrevTouchBuffer = new();
    private readonly HashSet<int> mFingerIds = [];
    private readonly Rect mRegion = region;
    /// <summary>
    /// Stays between 1 and 10: a request for 0 gives 1, and one for 25 gives 10.
    /// </summary>
    private readonly int mMaxDetection = Math.Clamp(maxDetection, 1, PbTouchManagerDef.MaxDetection);
    private readonly List<PbTouchManagerCommand> _issued = [];
    private readonly Stack<PbTouchManagerCommand> _spare = [];
    /// <summary>
    /// Null means that nothing is pending. Of several requests between two updates, the last one
    /// counts.
    /// </summary>
    private bool? mEnabledRequest;
    private bool mEnabled;

    public bool Enabled => mEnabled;

    public Rect Region => mRegion;

    private static float Now => (float)Clock.Time;

    /// <summary>Takes effect at the next <see cref="Update"/>.</summary>
    public void SetEnable(bool enable) => mEnabledRequest = enable;

    /// <summary>
    /// The caller reads and then clears this list. It must keep no command after that: later updates reuse them.
    /// </summary>
    public List<PbTouchManagerCommand> GetCommands() => mCommands;

    public void Update()
    {
        RecycleCommands();
        if (mEnabledRequest is { } enable)
        {
            (mEnabled, mEnabledRequest) = (enable, null);
            if (!enable)
            {
                ReleaseCapture();
                RecheckTouchPhase();
            }
        }

        if (!mEnabled)
            return;

        mInputAdapter.Update();
        // Following must come before admitting. A finger admitted first would already be in the
        // buffer, and its Began reading, met again as that of a tracked finger, would remove it at
        // once. This order also lets an ending finger free its place for one that begins in the
        // same update.
        TouchMovedPhase();
        TouchBeganPhase();
    }

    /// <summary>Cancels the command's finger, at its previous position.</summary>
    public void ReleaseCapture(PbTouchManagerCommand command) =>
        OnTouch(Issue().Follow(command, PbTouchStatus.Canceled, command.OldScreenPoint, Now));

    /// <summary>Cancels every finger.</summary>
    public void ReleaseCapture()
    {
        // Cancelling changes the command list and the id set but not this buffer, so the loop can
        // run over it.
        foreach (var command in mPrevTouchBuffer.BackBuffer)
            ReleaseCapture(command);
        mFingerIds.Clear();
        mPrevTouchBuffer.Clear();
    }

    public void Dispose()
    {
        mCommands.Clear();
        mPrevTouchBuffer.Clear();
    }

    private void TouchMovedPhase()
    {
        if (mPrevTouchBuffer.BackBuffer.Count == 0)
            return;

        // After the swap the last commands are read from the primary buffer while OnTouch adds to
        // the back one, so the list being enumerated does not change.
        mPrevTouchBuffer.Fix();
        foreach (var previous in mPrevTouchBuffer.PrimaryBuffer)
        {
            var infos = mInputAdapter.FindInputInfos(previous.FingerId);
            for (var i = 0; i < infos.Count; i++)
                OnTouch(Issue().Follow(previous, infos[i].Status, infos[i].Position, Now));
        }
    }

    private void TouchBeganPhase() => BeginFingers(static status => status is PbTouchStatus.Began);

    private void RecheckTouchPhase() =>
        BeginFingers(static status => status is PbTouchStatus.Began or PbTouchStatus.Moved);

    private void BeginFingers(Predicate<PbTouchStatus> qualifies)
    {
        for (var i = 0; i < mInputAdapter.GetInputCount(); i++)
        {
            var (status, fingerId, position) = mInputAdapter.GetInputInfo(i);
            if (qualifies(status))
                OnTouch(Issue().Begin(fingerId, position, Now));
        }
    }

    private void OnTouch(PbTouchManagerCommand command)
    {
        var isInside = mRegion.Contains(command.ScreenPoint);
        if (!mFingerIds.Contains(command.FingerId))
        {
            // A finger that begins outside and slides in later is dropped, because only a Began
            // reading is admitted.
            if (command.TouchStatus == PbTouchStatus.Began && isInside && mFingerIds.Count < mMaxDetection)
                AddCommand(command);
            return;
        }

        // Leaving the region ends the finger, and the command keeps the point outside it.
        if (command.TouchStatus == PbTouchStatus.Moved && !isInside)
            command.TouchStatus = PbTouchStatus.Ended;
        if (command.TouchStatus == PbTouchStatus.Moved)
            MoveCommand(command);
        else
            RemoveCommand(command);
    }

    private void AddCommand(PbTouchManagerCommand command)
    {
        mFingerIds.Add(command.FingerId);
        MoveCommand(command);
    }

    private void MoveCommand(PbTouchManagerCommand command)
    {
        mCommands.Add(command);
        mPrevTouchBuffer.Add(command);
    }

    private void RemoveCommand(PbTouchManagerCommand command)
    {
        mFingerIds.Remove(command.FingerId);
        mCommands.Add(command);
    }

    private PbTouchManagerCommand Issue()
    {
        _issued.Add(_spare.TryPop(out var spare) ? spare : new PbTouchManagerCommand());
        return _issued[^1];
    }

    /// <summary>Takes back the commands that have been read and that no tracked finger continues from.</summary>
    private void RecycleCommands()
    {
        // Until the caller has cleared the list, its commands may still be unread, so nothing is
        // reused.
        if (mCommands.Count > 0)
            return;

        for (var i = _issued.Count - 1; i >= 0; i--)
        {
            // The finger's next command copies its previous and first values from this one, which
            // must not be overwritten before then.
            if (mPrevTouchBuffer.BackBuffer.Contains(_issued[i]))
                continue;

            _spare.Push(_issued[i]);
            _issued.RemoveSwapAt(i);
        }
    }
}
