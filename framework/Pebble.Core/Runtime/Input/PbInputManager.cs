/*
 * Drives touch input once a frame: OnUpdate refreshes the touch manager, numbers its commands, and
 * hands each to the controller of its finger. A controller serves a finger from its Began to its
 * end or cancellation and fills a shared queue, which is sent out before the next touch is
 * handled. Components merely store what they get until their own update, while receivers are
 * called at once.
 */
using System.Numerics;
using Brume;
using Keel;
using Keel.Core;
using Keel.Objects;
using Keel.Platform;

namespace Pebble;

/// <summary>
/// Follows one finger over the screen and sends its gestures to the input components, then to the receivers.
/// What registers while there is no manager is ignored.
/// </summary>
public sealed class PbInputManager : BehaviourSingleton<PbInputManager>
{
    private readonly List<PbTouchManagerCommand> mSortedCommands = [];
    private readonly List<IPbInputReceiver> mReceivers = [];
    private readonly Dictionary<int, PbInputController> mControllers = new(PbTouchManagerDef.MaxDetection);
    private readonly List<PbInputController.ControllerCommand> mControllerCommands = [];
    private readonly LinkedList<PbInputComponent> mInputComponents = [];
    private PbTouchManager mTouchManager = null!;
    private PbInputController? _spareController;

    /// <summary>Required: without one every touch is an error.</summary>
    [Stored] public PbInputHandlerComponent? Handler { get; set; }

    /// <summary>
    /// A receiver added twice is called twice. One that is removed is no longer disposed by the
    /// manager, so its owner must do it.
    /// </summary>
    public static void AddReceiver(IPbInputReceiver receiver) => Instance?.mReceivers.Add(receiver);

    public static void RemoveReceiver(IPbInputReceiver receiver) => Instance?.mReceivers.Remove(receiver);

    public static void AddInputComponent(PbInputComponent component) => Instance?.mInputComponents.AddLast(component);

    public static void RemoveInputComponent(PbInputComponent component) => Instance?.mInputComponents.Remove(component);

    protected override void OnSingletonAwake()
    {
        var screen = new Rect(Vector2.Zero, Screen.Size);
        mTouchManager = new PbTouchManager(PbEngineInputAdapterFactory.Create(), screen, maxDetection: 1);
        mTouchManager.SetEnable(true);
    }

    protected override void OnSingletonDestroy()
    {
        // Disposes from a copy, so that a receiver may unregister itself in its Dispose.
        mReceivers.ToArray().DisposeAll();
        mReceivers.Clear();
        mControllers.Clear();
        mTouchManager.Dispose();
    }

    protected override void OnUpdate()
    {
        mTouchManager.Update();
        Process();
    }

    private void Process()
    {
        var commands = mTouchManager.GetCommands();
        try
        {
            MakeTouchOrder(commands);
            DispatchCommands(commands);
        }
        finally
        {
            // Or a receiver that throws would have the same commands sent again in every frame.
            commands.Clear();
            // Still filled only if an exception cut the dispatch short.
            mControllerCommands.Clear();
        }
    }

    private void MakeTouchOrder(List<PbTouchManagerCommand> commands)
    {
        mSortedCommands.Clear();
        mSortedCommands.AddRange(commands);
        // Sorts a copy, because dispatch keeps the order of arrival; both lists hold the same
        // objects, so the numbers show in either. Finger 4 down at 1.0 with two commands and
        // finger 7 down at 2.0 give 1, 1, 2.
        mSortedCommands.Sort(static (a, b) => a.BeganTime.CompareTo(b.BeganTime));

        var order = 0;
        int? previousFinger = null;
        foreach (var command in mSortedCommands)
        {
            command.TouchOrder = command.FingerId == previousFinger ? order : ++order;
            previousFinger = command.FingerId;
        }
    }

    private void DispatchCommands(List<PbTouchManagerCommand> commands)
    {
        // By index: releasing a finger appends its cancellation.
        for (var i = 0; i < commands.Count; i++)
        {
            Dispatch(commands[i]);
            SendCommands(mControllerCommands);
        }
    }

    private void Dispatch(PbTouchManagerCommand command)
    {
        if (command.TouchStatus == PbTouchStatus.Moved)
        {
            // A finger without a controller gives null, which is not false, so its moves are
            // ignored. A real false releases the finger, and the cancellation that this appends is
            // dispatched later in the same loop.
            if (mControllers.GetValueOrDefault(command.FingerId)?.Move(mControllerCommands, command) == false)
                mTouchManager.ReleaseCapture(command);
            return;
        }

        // Runs for a Began as well: if the finger still has a controller, its old gesture is ended
        // before a new one starts.
        if (mControllers.Remove(command.FingerId, out var finished))
        {
            if (command.TouchStatus == PbTouchStatus.Canceled)
                finished.Canceled(mControllerCommands, command);
            else
                finished.End(mControllerCommands, command);
            _spareController = finished;
        }

        if (command.TouchStatus == PbTouchStatus.Began)
            (mControllers[command.FingerId] = TakeController()).Began(mControllerCommands, command);
    }

    private PbInputController TakeController()
    {
        var handler = Handler ?? throw new InvalidOperationException($"The input manager '{Name}' has no handler.");
        // The spare is taken only if it was made for the present handler, since a controller keeps
        // its handler for life. It is idle by now, as End and Canceled leave it so.
        var controller = _spareController?.Handler == handler ? _spareController : new PbInputController(handler);
        _spareController = null;
        return controller;
    }

    private void SendCommands(List<PbInputController.ControllerCommand> queue)
    {
        foreach (var (type, touch) in queue)
        {
            var command = new PbInputCommand(type, touch);
            // No copy is needed here: OnReceiveCommand only stores the command and runs no outside
            // code that could register or unregister a component.
            foreach (var component in mInputComponents)
                component.OnReceiveCommand(command);

            // A copy, so that a receiver may unregister when it is called.
            using var _ = PooledList.Rent(out List<IPbInputReceiver> receivers);
            receivers.AddRange(mReceivers);
            foreach (var receiver in receivers)
                receiver.OnReceiveInputCommand(command);
        }

        queue.Clear();
    }
}
