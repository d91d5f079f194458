/*
 * Keeps one slot for each shared service of the UI system on a State object, and reads that object
 * through Run. Setters fill the slots, getters throw on an empty one, and the Has properties test
 * a slot without throwing. DisposeScene passes a scene's end on to the services that take part and
 * leaves them in place, while Dispose ends them one by one and empties their slots. After Dispose
 * the application has to fill the slots again before a getter succeeds.
 */
using System.Diagnostics.CodeAnalysis;
using Keel.Runs;

namespace VxUISystem;

/// <summary>
/// Where every part of the UI system finds its shared services. The application fills the slots at start-up; a
/// component either tests a slot first or lets the getter's exception tell that it was never filled.
/// </summary>
public static class VxUI
{
    /// <exception cref="VxUIException">The slot is empty.</exception>
    [AllowNull]
    public static IVxUIResourceHandler ResourceHandler
    {
        // An empty slot becomes an exception here, so callers get a non-null service and need no
        // check of their own. The slot is read on each call, so a service replaced later is seen
        // by the next caller.
        get => Run.ResourceHandler ?? throw new VxUIException("ResourceHandler が初期化されていません");
        // Null is accepted and empties the slot. Assigning only swaps the reference: the service
        // that was there is not disposed, so whoever replaces it must end it.
        set => Run.ResourceHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static IVxUITouchGuardHandler TouchGuardHandler
    {
        get => Run.TouchGuardHandler ?? throw new VxUIException("TouchGuardHandler が初期化されていません");
        set => Run.TouchGuardHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static IVxUIEventGuardHandler EventGuardHandler
    {
        get => Run.EventGuardHandler ?? throw new VxUIException("EventGuardHandler が初期化されていません");
        set => Run.EventGuardHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static IVxUIMessageHandler MessageHandler
    {
        get => Run.MessageHandler ?? throw new VxUIException("MessageHandler が初期化されていません");
        set => Run.MessageHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static IVxUICanvasHandler CanvasHandler
    {
        get => Run.CanvasHandler ?? throw new VxUIException("CanvasHandler が初期化されていません");
        set => Run.CanvasHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static IVxAsyncHandler AsyncHandler
    {
        get => Run.AsyncHandler ?? throw new VxUIException("AsyncHandler が初期化されていません");
        set => Run.AsyncHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static IVxUIColorPaletteHandler ColorPaletteHandler
    {
        get => Run.ColorPaletteHandler ?? throw new VxUIException("VxUIColorPaletteHandlerが初期化されていません");
        set => Run.ColorPaletteHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static IVxUIEventMessageHandler EventMessageHandler
    {
        get => Run.EventMessageHandler ?? throw new VxUIException("VxUIEventMessageHandlerが初期化されていません");
        set => Run.EventMessageHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static VxUIDialogHandler DialogHandler
    {
        get => Run.DialogHandler ?? throw new VxUIException("DialogHandler が初期化されていません");
        set => Run.DialogHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static VxUIExclusiveButtonGroupHandler ExclusiveButtonGroupHandler
    {
        // The message names VxUIExclusiveTouchGroup; that text in a log means this slot was empty.
        get => Run.ExclusiveButtonGroupHandler ?? throw new VxUIException("VxUIExclusiveTouchGroupが初期化されていません");
        set => Run.ExclusiveButtonGroupHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static VxUIExclusiveTouchBehaviourHandler ExclusiveTouchBehaviourHandler
    {
        get => Run.ExclusiveTouchBehaviourHandler ?? throw new VxUIException("VxUIExclusiveTouchHandlerが初期化されていません");
        set => Run.ExclusiveTouchBehaviourHandler = value;
    }

    /// <summary>
    /// Reads the slot itself, since going through the getter would throw in the very case being
    /// asked about. True says that a service is set, not what state it is in.
    /// </summary>
    public static bool HasResourceHandler => Run.ResourceHandler is not null;

    public static bool HasTouchGuardHandler => Run.TouchGuardHandler is not null;

    public static bool HasEventGuardHandler => Run.EventGuardHandler is not null;

    public static bool HasMessageHandler => Run.MessageHandler is not null;

    public static bool HasCanvasHandler => Run.CanvasHandler is not null;

    public static bool HasAsyncHandler => Run.AsyncHandler is not null;

    public static bool HasDialogHandler => Run.DialogHandler is not null;

    public static bool HasExclusiveButtonGroupHandler => Run.ExclusiveButtonGroupHandler is not null;

    public static bool HasExclusiveTouchBehaviourHandler => Run.ExclusiveTouchBehaviourHandler is not null;

    public static bool HasColorPaletteHandler => Run.ColorPaletteHandler is not null;

    public static bool HasEventMessageHandler => Run.EventMessageHandler is not null;

    /// <summary>Lets the services that keep something of a scene forget it; the slots keep their services.</summary>
    public static void DisposeScene()
    {
        // Empty slots are skipped, so this may run before start-up has filled them all. An
        // exception from one service leaves those below it uncalled.
        Run.ResourceHandler?.DisposeScene();
        Run.TouchGuardHandler?.DisposeScene();
        Run.EventGuardHandler?.DisposeScene();
        Run.CanvasHandler?.DisposeScene();
        Run.AsyncHandler?.DisposeScene();
        Run.DialogHandler?.DisposeScene();
        Run.ExclusiveButtonGroupHandler?.DisposeScene();
        // The message, colour palette and event message services get no call here, so what they
        // hold outlasts the scene. A service added to the class needs its own line here if it
        // keeps scene objects.
        Run.ExclusiveTouchBehaviourHandler?.DisposeScene();
    }

    /// <summary>
    /// Ends every service and empties its slot, in a fixed order. A service that fails to end leaves itself and those
    /// after it in their slots.
    /// </summary>
    public static void Dispose()
    {
        // The test lets Dispose run again: ended services have empty slots and are passed over, so
        // a call after a failure starts with the service that failed.
        if (Run.ResourceHandler is not null)
        {
            // Ending comes before emptying, so the service can still be found through its slot
            // while it ends. The slot is also the reference used for the call, so clearing it
            // first would leave nothing to dispose.
            Run.ResourceHandler.Dispose();
            Run.ResourceHandler = null;
        }

        if (Run.TouchGuardHandler is not null)
        {
            Run.TouchGuardHandler.Dispose();
            Run.TouchGuardHandler = null;
        }

        if (Run.EventGuardHandler is not null)
        {
            Run.EventGuardHandler.Dispose();
            Run.EventGuardHandler = null;
        }

        if (Run.MessageHandler is not null)
        {
            Run.MessageHandler.Dispose();
            Run.MessageHandler = null;
        }

        if (Run.CanvasHandler is not null)
        {
            Run.CanvasHandler.Dispose();
            Run.CanvasHandler = null;
        }

        if (Run.AsyncHandler is not null)
        {
            Run.AsyncHandler.Dispose();
            Run.AsyncHandler = null;
        }

        // By now the resource, touch guard, event guard, message, canvas and async slots are
        // empty. Code that runs while the dialog service ends must test those with the Has
        // properties, because their getters throw.
        if (Run.DialogHandler is not null)
        {
            Run.DialogHandler.Dispose();
            Run.DialogHandler = null;
        }

        if (Run.ExclusiveButtonGroupHandler is not null)
        {
            Run.ExclusiveButtonGroupHandler.Dispose();
            Run.ExclusiveButtonGroupHandler = null;
        }

        if (Run.ExclusiveTouchBehaviourHandler is not null)
        {
            Run.ExclusiveTouchBehaviourHandler.Dispose();
            Run.ExclusiveTouchBehaviourHandler = null;
        }

        if (Run.ColorPaletteHandler is not null)
        {
            Run.ColorPaletteHandler.Dispose();
            Run.ColorPaletteHandler = null;
        }

        // Last in the order, so the services ended above can still reach this one while they end.
        if (Run.EventMessageHandler is not null)
        {
            Run.EventMessageHandler.Dispose();
            Run.EventMessageHandler = null;
        }
    }

    /// <summary>
    /// Asks for the current state on each access instead of keeping it in a static field, which
    /// could go on pointing at an earlier run's services.
    /// </summary>
    private static State Run => State.Current;

    /// <summary>The services that the application filled in for this run; a new run starts with none.</summary>
    private sealed class State : EngineModule<State>
    {
        /// <summary>
        /// Null means not filled. The nullable slots stay private to this class; code outside sees
        /// them only through the throwing getters and the Has tests.
        /// </summary>
        public IVxUIResourceHandler? ResourceHandler { get; set; }

        public IVxUITouchGuardHandler? TouchGuardHandler { get; set; }

        public IVxUIEventGuardHandler? EventGuardHandler { get; set; }

        public IVxUIMessageHandler? MessageHandler { get; set; }

        public IVxUICanvasHandler? CanvasHandler { get; set; }

        public IVxAsyncHandler? AsyncHandler { get; set; }

        public IVxUIColorPaletteHandler? ColorPaletteHandler { get; set; }

        public IVxUIEventMessageHandler? EventMessageHandler { get; set; }

        public VxUIDialogHandler? DialogHandler { get; set; }

        public VxUIExclusiveButtonGroupHandler? ExclusiveButtonGroupHandler { get; set; }

        public VxUIExclusiveTouchBehaviourHandler? ExclusiveTouchBehaviourHandler { get; set; }
    }
}
