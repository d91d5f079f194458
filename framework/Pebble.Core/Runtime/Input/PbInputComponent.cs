/*
 * Filters the gesture commands that the input manager hands over and raises the accepted ones as
 * one batch. A command passes the mask first and then the capture record of its finger, which
 * remembers the begin commands; it then waits in a list until OnUpdate raises the event. The
 * component registers itself with the manager when created, so the manager has to exist first.
 * Derived classes can override the cancel hooks, which Reset calls for gestures still captured.
 */
using Brume.Collections;
using Brume.Events;
using Keel.Objects;

namespace Pebble;

/// <summary>Collects the gesture commands of its mask whose beginning it saw, and raises them once a frame.</summary>
public class PbInputComponent : Behaviour
{
    private readonly Dictionary<int, FingerInfo> mFingerInfos = new(PbTouchManagerDef.MaxDetection);
    private ValueList<PbInputCommand> mInputCommandList = new(16);

    public ActionEvent<PbTouchRequest> OnTouchEvent { get; set; } = new();

    /// <summary>A combination of <see cref="PbInputCommandMask"/> values.</summary>
    [Stored] public ushort InputCommandMask { get; set; } = ushort.MaxValue;

    public bool IsCapturedBeginArea(int fingerId) => mFingerInfos.GetValueOrDefault(fingerId).IsCapturedBeginArea;

    public bool IsCapturedMove(int fingerId) => mFingerInfos.GetValueOrDefault(fingerId).IsCapturedMove;

    public bool IsCapturedLongTouch(int fingerId) => mFingerInfos.GetValueOrDefault(fingerId).IsCapturedLongTouch;

    public void OnReceiveCommand(in PbInputCommand command)
    {
        // The mask is tested first, so a masked begin is not captured, and later moves of that
        // gesture are refused even if the mask is widened meanwhile.
        if (((ushort)command.CommandType & InputCommandMask) != 0 && CheckInputCommand(command))
            mInputCommandList.Add(command);
    }

    /// <summary>Updates what the command's finger has captured, and says whether to accept the command.</summary>
    public bool CheckInputCommand(in PbInputCommand command)
    {
        var info = mFingerInfos.GetValueOrDefault(command.FingerId);
        // Check changes this local copy of the struct, so the copy has to be stored back for a
        // capture to last.
        var (accept, needRemove) = info.Check(command);
        if (needRemove)
            mFingerInfos.Remove(command.FingerId);
        else
            mFingerInfos[command.FingerId] = info;
        return accept;
    }

    /// <summary>Drops every capture, through the cancel hooks, and the commands not yet raised.</summary>
    public void Reset()
    {
        // Each hook receives the command that began the gesture, not its latest one. The hooks run
        // while the dictionary is enumerated, so an override must not add a finger through
        // CheckInputCommand.
        foreach (var info in mFingerInfos.Values)
        {
            if (info.BeginAreaCommand is { } area)
                ForceCancelCheckArea(area);
            if (info.BeginMoveCommand is { } move)
                ForceCancelMove(move);
            if (info.BeginLongTouchCommand is { } longTouch)
                ForceCancelLongTouch(longTouch);
        }

        mInputCommandList.Clear();
        mFingerInfos.Clear();
    }

    protected virtual void ForceCancelCheckArea(in PbInputCommand beginCommand)
    {
    }

    protected virtual void ForceCancelMove(in PbInputCommand beginCommand)
    {
    }

    protected virtual void ForceCancelLongTouch(in PbInputCommand beginCommand)
    {
    }

    protected override void OnCreate()
    {
        Reset();
        PbInputManager.AddInputComponent(this);
    }

    protected override void OnDestroy()
    {
        PbInputManager.RemoveInputComponent(this);
        mFingerInfos.Clear();
    }

    protected override void OnUpdate()
    {
        if (mInputCommandList.Count == 0)
            return;

        try
        {
            OnTouchEvent.Invoke(new PbTouchRequest(mInputCommandList.AsReadOnly()));
        }
        finally
        {
            // Cleared even when a listener throws, or the same commands would be raised again in
            // the next frame.
            mInputCommandList.Clear();
        }
    }

    /// <summary>The begin commands of one finger's gestures. A value, so that touches allocate nothing.</summary>
    private struct FingerInfo
    {
        public PbInputCommand? BeginAreaCommand { get; private set; }

        public PbInputCommand? BeginMoveCommand { get; private set; }

        public PbInputCommand? BeginLongTouchCommand { get; private set; }

        public readonly bool IsCapturedBeginArea => BeginAreaCommand.HasValue;

        public readonly bool IsCapturedMove => BeginMoveCommand.HasValue;

        public readonly bool IsCapturedLongTouch => BeginLongTouchCommand.HasValue;

        /// <summary>
        /// A begin is stored and accepted, and a move is accepted only while its own begin is
        /// stored. Ends, flicks and taps are accepted without that test and drop every capture of
        /// the finger. That suits the order in which a drag starts: EndCheckArea removes the entry,
        /// then BeginMove makes a new one.
        /// </summary>
        public Result Check(in PbInputCommand command) => command.CommandType switch
        {
            PbInputCommandType.BeginCheckArea => Continue(BeginAreaCommand = command),
            PbInputCommandType.BeginMove => Continue(BeginMoveCommand = command),
            PbInputCommandType.BeginLongTouch => Continue(BeginLongTouchCommand = command),
            PbInputCommandType.MoveCheckArea => Continue(BeginAreaCommand),
            PbInputCommandType.Move => Continue(BeginMoveCommand),
            PbInputCommandType.LongTouch => Continue(BeginLongTouchCommand),
            _ => new Result(Accept: true, NeedRemove: true),
        };

        private static Result Continue(in PbInputCommand? begin) =>
            new(Accept: begin.HasValue, NeedRemove: !begin.HasValue);

        public readonly record struct Result(bool Accept, bool NeedRemove);
    }
}
