/*
 * Runs the state machine that turns one finger's touches into gestures. The input manager calls
 * Began, Move, End or Canceled with a touch and a queue; the handler makes the decisions, and the
 * resulting gesture commands join the queue in the order they are to be sent. Phase changes go
 * through ChangePhase, which closes the old phase before it opens the new one. End and Canceled
 * leave the controller in Idle, which is what lets the manager use it again for another finger.
 */
using System.Numerics;
using CommandQueue = System.Collections.Generic.List<Pebble.PbInputController.ControllerCommand>;

namespace Pebble;

/// <summary>The phases of one finger. It turns the finger's touch commands into queued gesture commands.</summary>
public sealed class PbInputController(PbInputHandlerComponent handler)
{
    private readonly PbInputHandlerComponent mHandler = handler;
    private Vector2 mSpeed;
    private Phase mPhase;

    /// <summary>How far the finger has come. The long touch is entered only by <see cref="ChangePhase"/>.</summary>
    public enum Phase
    {
        Idle,
        CheckArea,
        MoveFinger,
        LongTouch,
    }

    internal PbInputHandlerComponent Handler => mHandler;

    public void Began(CommandQueue queue, PbTouchManagerCommand command)
    {
        // A refused finger stays in Idle, and its next Move returns false, which makes the manager
        // release it.
        if (!mHandler.IsTouchGuarded() && !mHandler.IsHitUI(command.ScreenPoint) && mPhase == Phase.Idle
            && mHandler.CanTransitionCheckArea(command))
        {
            ChangePhase(queue, Phase.CheckArea, command);
        }
    }

    /// <summary>False when the finger was refused or touches are guarded: it should then be cancelled.</summary>
    public bool Move(CommandQueue queue, PbTouchManagerCommand command)
    {
        if (mPhase == Phase.Idle || mHandler.IsTouchGuarded())
            return false;

        mSpeed = mHandler.CalcSpeed(mSpeed, command);
        if (mPhase == Phase.CheckArea)
        {
            MoveCheckArea(queue, command);
            if (mHandler.CanTransitionMoveFinger(command))
                ChangePhase(queue, Phase.MoveFinger, command);
        }

        // The phase is read again here because the block above may have changed it. With a handler
        // that allows the drag at once, the first move queues MoveCheckArea, EndCheckArea,
        // BeginMove and Move, in that order.
        if (mPhase == Phase.MoveFinger)
            MoveFinger(queue, command);
        else if (mPhase == Phase.LongTouch)
            QueueLongTouch(queue, PbInputCommandType.LongTouch, command);
        return true;
    }

    public void End(CommandQueue queue, PbTouchManagerCommand command)
    {
        if (mPhase == Phase.Idle)
            return;

        // Asked before Canceled, because that calls the handler's EndTouch, where a derived class
        // may change its state.
        var isOverUI = mHandler.IsHitUI(command.ScreenPoint);
        Canceled(queue, command);
        if (mHandler.IsTouchGuarded())
            return;

        mSpeed = mHandler.CalcSpeed(mSpeed, command);
        // The flick is judged first and rules out a tap. With the handler's defaults, a lift after
        // 0.1 seconds and 60 pixels is within the distance and time limits of both, and counts as
        // a flick if it was fast enough. Only the tap is refused over UI.
        if (mHandler.JudgeFlick(command, mSpeed))
            Flick(queue, command, mSpeed);
        else if (!isOverUI && mHandler.JudgeTap(command))
            Tap(queue, command);
    }

    public void Canceled(CommandQueue queue, PbTouchManagerCommand command)
    {
        // From Idle this queues nothing, but the handler is told of the end all the same.
        ChangePhase(queue, Phase.Idle, command);
        mHandler.EndTouch();
    }

    public void ChangePhase(CommandQueue queue, Phase newPhase, PbTouchManagerCommand command)
    {
        // EndPhase reads the old phase that BeginPhase overwrites, so the two can't change places.
        EndPhase(queue, command);
        BeginPhase(queue, newPhase, command);
    }

    /// <summary>Holding a finger still never makes a long touch.</summary>
    public bool CanTransitionLongTouch(PbTouchManagerCommand command) => false;

    private static void BeginCheckArea(CommandQueue queue, PbTouchManagerCommand command) =>
        queue.Add(new(PbInputCommandType.BeginCheckArea, command));

    private static void MoveCheckArea(CommandQueue queue, PbTouchManagerCommand command) =>
        queue.Add(new(PbInputCommandType.MoveCheckArea, command));

    private static void EndCheckArea(CommandQueue queue, PbTouchManagerCommand command) =>
        queue.Add(new(PbInputCommandType.EndCheckArea, command));

    private static void BeginMoveFinger(CommandQueue queue, PbTouchManagerCommand command) =>
        queue.Add(new(PbInputCommandType.BeginMove, command));

    private static void MoveFinger(CommandQueue queue, PbTouchManagerCommand command) =>
        queue.Add(new(PbInputCommandType.Move, command));

    private static void EndMoveFinger(CommandQueue queue, PbTouchManagerCommand command) =>
        queue.Add(new(PbInputCommandType.EndMove, command));

    private static void Tap(CommandQueue queue, PbTouchManagerCommand command) =>
        queue.Add(new(PbInputCommandType.Tap, command));

    private static void Flick(CommandQueue queue, PbTouchManagerCommand command, Vector2 speed)
    {
        // The touch object is shared with the end command queued just before, so that command
        // shows the same flick speed when it is sent.
        command.FlickSpeed = speed;
        queue.Add(new(PbInputCommandType.Flick, command));
    }

    private void QueueLongTouch(CommandQueue queue, PbInputCommandType type, PbTouchManagerCommand command)
    {
        command.LongTouchSpan = mHandler.CalcLongTouchSpan(command);
        queue.Add(new(type, command));
    }

    private void BeginPhase(CommandQueue queue, Phase newPhase, PbTouchManagerCommand command)
    {
        mPhase = newPhase;
        switch (newPhase)
        {
            case Phase.CheckArea:
                // Clears the speed left by the controller's previous finger, which would otherwise
                // be blended into this one.
                mSpeed = Vector2.Zero;
                BeginCheckArea(queue, command);
                break;
            case Phase.MoveFinger:
                BeginMoveFinger(queue, command);
                break;
            case Phase.LongTouch:
                QueueLongTouch(queue, PbInputCommandType.BeginLongTouch, command);
                break;
        }
    }

    private void EndPhase(CommandQueue queue, PbTouchManagerCommand command)
    {
        if (mPhase == Phase.CheckArea)
            EndCheckArea(queue, command);
        else if (mPhase == Phase.MoveFinger)
            EndMoveFinger(queue, command);
        else if (mPhase == Phase.LongTouch)
            QueueLongTouch(queue, PbInputCommandType.EndLongTouch, command);
    }

    /// <summary>A gesture command waiting to be sent.</summary>
    public readonly record struct ControllerCommand(PbInputCommandType CommandType, PbTouchManagerCommand Command);
}
