using System.Diagnostics.CodeAnalysis;
using Keel;

namespace VxUISystem;

/// <summary>
/// Where every part of the UI system finds its shared services. The application fills the slots at start-up; a
/// component either tests a slot first or lets the getter's exception tell that it was never filled.
/// </summary>
public static class VxUI
{
    private static IVxUIMessageHandler? s_messageHandler;
    private static IVxUICanvasHandler? s_canvasHandler;
    private static IVxUIColorPaletteHandler? s_colorPaletteHandler;
    private static IVxUIEventMessageHandler? s_eventMessageHandler;

    /// <exception cref="VxUIException">The slot is empty.</exception>
    [AllowNull]
    public static IVxUIMessageHandler MessageHandler
    {
        get => s_messageHandler ?? throw new VxUIException("MessageHandler が初期化されていません");
        set => s_messageHandler = value;
    }

    /// <inheritdoc cref="MessageHandler"/>
    [AllowNull]
    public static IVxUICanvasHandler CanvasHandler
    {
        get => s_canvasHandler ?? throw new VxUIException("CanvasHandler が初期化されていません");
        set => s_canvasHandler = value;
    }

    /// <inheritdoc cref="MessageHandler"/>
    [AllowNull]
    public static IVxUIColorPaletteHandler ColorPaletteHandler
    {
        get => s_colorPaletteHandler ?? throw new VxUIException("VxUIColorPaletteHandlerが初期化されていません");
        set => s_colorPaletteHandler = value;
    }

    /// <inheritdoc cref="MessageHandler"/>
    [AllowNull]
    public static IVxUIEventMessageHandler EventMessageHandler
    {
        get => s_eventMessageHandler ?? throw new VxUIException("VxUIEventMessageHandlerが初期化されていません");
        set => s_eventMessageHandler = value;
    }

    public static bool HasMessageHandler => s_messageHandler is not null;

    public static bool HasCanvasHandler => s_canvasHandler is not null;

    public static bool HasColorPaletteHandler => s_colorPaletteHandler is not null;

    public static bool HasEventMessageHandler => s_eventMessageHandler is not null;

    /// <summary>Forgets the services of a run that has stopped, whose scenes and tasks went with it.</summary>
    [EngineHook(HookMoment.Reset)]
    private static void Reset() =>
        (s_messageHandler, s_canvasHandler, s_colorPaletteHandler, s_eventMessageHandler) = (null, null, null, null);
}
