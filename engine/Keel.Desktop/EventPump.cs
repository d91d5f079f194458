/*
 * Drains SDL's event queue on each Pump and offers every event first to HandleWindow, then to
 * HandleInput; their cases share no event type, so at most one of them acts. Window events call
 * the engine, the window or the resized callback directly, while mouse and keyboard events go to
 * the InputSink that the caller passes in. Wait hands SDL a null event, so whatever wakes it stays
 * queued for the next Pump.
 */
using System.Numerics;
using Keel.Input;
using SDL;
using static SDL.SDL3;

namespace Keel.Desktop;

/// <summary>
/// Turns SDL's events into the engine's. Input is queued for the coming frames while focus and pause take effect at
/// once, so a click that brings the focus is always seen after it.
/// </summary>
internal sealed unsafe class EventPump(Window window, Action resized) : IInputSource
{
    public void Pump(InputSink input)
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            HandleWindow(next);
            HandleInput(next, input);
        }
    }

    /// <summary>Sleeps until an event arrives or the time is up.</summary>
    public static void Wait(TimeSpan limit) => SDL_WaitEventTimeout(null, (int)limit.TotalMilliseconds);

    private void HandleWindow(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                Engine.RequestQuit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                window.KeepLeastSize();
                break;
            // Pixels can change without the window's size in units changing, as on a move to a
            // display of another scale, so this and not the resize above drives the callback.
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                resized();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Engine.SetFocus(next.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                Engine.SetPaused(true);
                break;
            // Maximizing ends the pause too, so that a window going from minimized straight to
            // maximized does not stay paused.
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                Engine.SetPaused(false);
                break;
        }
    }

    private void HandleInput(in SDL_Event next, InputSink input)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.Move(window.ToLogical(next.motion.x, next.motion.y));
                break;
            // A button that ToButton maps to null fails the guard, so the event is dropped whole,
            // its position included. The move comes before the press or release, which therefore
            // counts at the place of the click.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when ToButton(next.button.Button) is { } button:
                input.Move(window.ToLogical(next.button.x, next.button.y));
                if (next.button.down)
                    input.Press(button);
                else
                    input.Release(button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.Scroll(new Vector2(next.wheel.x, next.wheel.y));
                break;
            // Unmapped keys strike nothing here. Key repeats are not filtered, so a held Backspace
            // strikes again and again.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when ToKey(next.key.key) is not Key.None and var key:
                input.Strike(new KeyStroke(key, ToModifiers(next.key.mod)));
                break;
            // Typed characters arrive here with Key.None, already composed by the system's layout,
            // apart from the key strokes above.
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input.Strike(new KeyStroke(Key.None, Text: next.text.GetText()));
                break;
        }
    }

    private static MouseButton? ToButton(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
        SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
        _ => null,
    };

    private static Key ToKey(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        _ => Key.None,
    };

    /// <summary>
    /// Each mask covers the left and right keys, so any shared bit counts: left Ctrl with right
    /// Shift gives Shift | Control. The GUI key, Command on a Mac, counts as Control; Alt and the
    /// locks are left out.
    /// </summary>
    private static KeyModifiers ToModifiers(SDL_Keymod held) =>
        ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : 0)
        | ((held & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 ? KeyModifiers.Control : 0);
}
