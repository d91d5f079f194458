using System.Diagnostics.CodeAnalysis;
using Keel;
using Keel.Core;

namespace VxUISystem;

/// <summary>
/// Where every part of the UI system finds its shared services. The application fills the slots at start-up; a
/// component either tests a slot first or lets the getter's exception tell that it was never filled.
/// </summary>
public static class VxUI
{
    private static IVxUIResourceHandler? s_resourceHandler;
    private static IVxUITouchGuardHandler? s_touchGuardHandler;
    private static IVxUIEventGuardHandler? s_eventGuardHandler;
    private static IVxUIMessageHandler? s_messageHandler;
    private static IVxUICanvasHandler? s_canvasHandler;
    private static IVxAsyncHandler? s_asyncHandler;
    private static IVxUIColorPaletteHandler? s_colorPaletteHandler;
    private static IVxUIEventMessageHandler? s_eventMessageHandler;
    private static VxUIDialogHandler? s_dialogHandler;
    private static VxUIExclusiveButtonGroupHandler? s_exclusiveButtonGroupHandler;
    private static VxUIExclusiveTouchBehaviourHandler? s_exclusiveTouchBehaviourHandler;

    /// <exception cref="VxUIException">The slot is empty.</exception>
    [AllowNull]
    public static IVxUIResourceHandler ResourceHandler
    {
        get => s_resourceHandler ?? throw new VxUIException("ResourceHandler が初期化されていません");
        set => s_resourceHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static IVxUITouchGuardHandler TouchGuardHandler
    {
        get => s_touchGuardHandler ?? throw new VxUIException("TouchGuardHandler が初期化されていません");
        set => s_touchGuardHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static IVxUIEventGuardHandler EventGuardHandler
    {
        get => s_eventGuardHandler ?? throw new VxUIException("EventGuardHandler が初期化されていません");
        set => s_eventGuardHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static IVxUIMessageHandler MessageHandler
    {
        get => s_messageHandler ?? throw new VxUIException("MessageHandler が初期化されていません");
        set => s_messageHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static IVxUICanvasHandler CanvasHandler
    {
        get => s_canvasHandler ?? throw new VxUIException("CanvasHandler が初期化されていません");
        set => s_canvasHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static IVxAsyncHandler AsyncHandler
    {
        get => s_asyncHandler ?? throw new VxUIException("AsyncHandler が初期化されていません");
        set => s_asyncHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static IVxUIColorPaletteHandler ColorPaletteHandler
    {
        get => s_colorPaletteHandler ?? throw new VxUIException("VxUIColorPaletteHandlerが初期化されていません");
        set => s_colorPaletteHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static IVxUIEventMessageHandler EventMessageHandler
    {
        get => s_eventMessageHandler ?? throw new VxUIException("VxUIEventMessageHandlerが初期化されていません");
        set => s_eventMessageHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static VxUIDialogHandler DialogHandler
    {
        get => s_dialogHandler ?? throw new VxUIException("DialogHandler が初期化されていません");
        set => s_dialogHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static VxUIExclusiveButtonGroupHandler ExclusiveButtonGroupHandler
    {
        get => s_exclusiveButtonGroupHandler ?? throw new VxUIException("VxUIExclusiveTouchGroupが初期化されていません");
        set => s_exclusiveButtonGroupHandler = value;
    }

    /// <inheritdoc cref="ResourceHandler"/>
    [AllowNull]
    public static VxUIExclusiveTouchBehaviourHandler ExclusiveTouchBehaviourHandler
    {
        get => s_exclusiveTouchBehaviourHandler ?? throw new VxUIException("VxUIExclusiveTouchHandlerが初期化されていません");
        set => s_exclusiveTouchBehaviourHandler = value;
    }

    public static bool HasResourceHandler => s_resourceHandler is not null;

    public static bool HasTouchGuardHandler => s_touchGuardHandler is not null;

    public static bool HasEventGuardHandler => s_eventGuardHandler is not null;

    public static bool HasMessageHandler => s_messageHandler is not null;

    public static bool HasCanvasHandler => s_canvasHandler is not null;

    public static bool HasAsyncHandler => s_asyncHandler is not null;

    public static bool HasDialogHandler => s_dialogHandler is not null;

    public static bool HasExclusiveButtonGroupHandler => s_exclusiveButtonGroupHandler is not null;

    public static bool HasExclusiveTouchBehaviourHandler => s_exclusiveTouchBehaviourHandler is not null;

    public static bool HasColorPaletteHandler => s_colorPaletteHandler is not null;

    public static bool HasEventMessageHandler => s_eventMessageHandler is not null;

    /// <summary>Lets the services that keep something of a scene forget it; the slots keep their services.</summary>
    public static void DisposeScene()
    {
        s_resourceHandler?.DisposeScene();
        s_touchGuardHandler?.DisposeScene();
        s_eventGuardHandler?.DisposeScene();
        s_canvasHandler?.DisposeScene();
        s_asyncHandler?.DisposeScene();
        s_dialogHandler?.DisposeScene();
        s_exclusiveButtonGroupHandler?.DisposeScene();
        s_exclusiveTouchBehaviourHandler?.DisposeScene();
    }

    /// <summary>
    /// Ends every service and empties its slot, in a fixed order. A service that fails to end leaves itself and those
    /// after it in their slots.
    /// </summary>
    public static void Dispose()
    {
        if (s_resourceHandler is not null)
        {
            s_resourceHandler.Dispose();
            s_resourceHandler = null;
        }

        if (s_touchGuardHandler is not null)
        {
            s_touchGuardHandler.Dispose();
            s_touchGuardHandler = null;
        }

        if (s_eventGuardHandler is not null)
        {
            s_eventGuardHandler.Dispose();
            s_eventGuardHandler = null;
        }

        if (s_messageHandler is not null)
        {
            s_messageHandler.Dispose();
            s_messageHandler = null;
        }

        if (s_canvasHandler is not null)
        {
            s_canvasHandler.Dispose();
            s_canvasHandler = null;
        }

        if (s_asyncHandler is not null)
        {
            s_asyncHandler.Dispose();
            s_asyncHandler = null;
        }

        if (s_dialogHandler is not null)
        {
            s_dialogHandler.Dispose();
            s_dialogHandler = null;
        }

        if (s_exclusiveButtonGroupHandler is not null)
        {
            s_exclusiveButtonGroupHandler.Dispose();
            s_exclusiveButtonGroupHandler = null;
        }

        if (s_exclusiveTouchBehaviourHandler is not null)
        {
            s_exclusiveTouchBehaviourHandler.Dispose();
            s_exclusiveTouchBehaviourHandler = null;
        }

        if (s_colorPaletteHandler is not null)
        {
            s_colorPaletteHandler.Dispose();
            s_colorPaletteHandler = null;
        }

        if (s_eventMessageHandler is not null)
        {
            s_eventMessageHandler.Dispose();
            s_eventMessageHandler = null;
        }
    }

    // The services belong to the run that the application filled them in; a new run starts with none.
    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        s_resourceHandler = null;
        s_touchGuardHandler = null;
        s_eventGuardHandler = null;
        s_messageHandler = null;
        s_canvasHandler = null;
        s_asyncHandler = null;
        s_colorPaletteHandler = null;
        s_eventMessageHandler = null;
        s_dialogHandler = null;
        s_exclusiveButtonGroupHandler = null;
        s_exclusiveTouchBehaviourHandler = null;
    }
}
