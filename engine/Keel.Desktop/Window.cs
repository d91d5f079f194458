using System.Numerics;
using Keel.Platform;
using SDL;
using static SDL.SDL3;

namespace Keel.Desktop;

/// <summary>The one window, with an OpenGL 3.3 core context that is current on the thread that opened it.</summary>
internal sealed unsafe class Window : IDisposable
{
    // The frame and title bar are not part of a window's size, and cannot be measured before it exists.
    private const int DecorationAllowance = 48;

    // Three seconds of asking again; a reset takes a fraction of that, even on a busy machine.
    private const int DisplayAttempts = 60;
    private const uint DisplayRetryMilliseconds = 50;

    // The environment's choice of video driver, which SDL takes over the program's own: the first of these names set.
    private static readonly string[] s_driverVariables = ["SDL_VIDEO_DRIVER", "SDL_VIDEODRIVER"];

    // Outside Wayland, on Linux, the system's message box is drawn on the X server.
    private static bool IsBoxOnX =>
        OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not { Length: > 0 };

    // The X library, which SDL loads by its name as the X driver starts, and a function that only it has.
    private const string XLibrary = "libX11.so.6";
    private const string XLibraryFunction = "XOpenDisplay";

    private const string NoDisplayNamed = "There is no display to open a window on: neither DISPLAY nor WAYLAND_DISPLAY "
        + "names one. Start the program from a desktop session, or set DISPLAY to an X display, as :0.";

    private SDL_Window* _window;
    private SDL_GLContextState* _context;
    private Vector2Int _least;

    private Window()
    {
    }

    public Vector2Int PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return new Vector2Int(Math.Max(1, width), Math.Max(1, height));
        }
    }

    /// <summary>
    /// Without a size, as a program opens it: as large as the logical screen, or as much of that as fits the display,
    /// however small, as a third of it on a screen 480 high. The player can make it no smaller than half the logical
    /// screen, at which the smallest text is still readable, or than it opened where that is less. With a size, as a
    /// test opens it, which may make it far smaller.
    /// </summary>
    /// <exception cref="StartupException">There is no display, or no OpenGL 3.3.</exception>
    public static Window Open(string title, Vector2Int? size)
    {
        var window = new Window();
        try
        {
            StartVideo();
            StartMarks.Pass("video started");
            var opening = size ?? FitDisplay();
            var least = size is null
                ? new Vector2Int(Math.Min(Screen.Width / 2, opening.X), Math.Min(Screen.Height / 2, opening.Y))
                : new Vector2Int(Screen.Width / 8, Screen.Height / 8);
            window.Create(title, opening, least);
            return window;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    public static nint GetProcAddress(string name) => SDL_GL_GetProcAddress(name);

    /// <summary>
    /// The width of the main display of the X server, in the pixels of the system's message box there: the display's
    /// own over the scale that the desktop asks for, by which the box grows; and that scale. Null where it cannot be
    /// learnt, as with no X display, or where the box is not drawn on one. Asked with the video started for the
    /// question alone.
    /// </summary>
    public static (int Width, float Scale)? MainDisplay() => IsBoxOnX
        ? OnBoxDriver(() =>
        {
            if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
                return null;

            var display = SDL_GetPrimaryDisplay();
            SDL_Rect bounds;
            var scale = Math.Max(1, SDL_GetDisplayContentScale(display));
            (int, float)? main = SDL_GetDisplayBounds(display, &bounds) ? ((int)(bounds.w / scale), scale) : null;
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
            return main;
        })
        : null;

    /// <summary>
    /// Makes the call with the driver that draws the system's message box asked for: on an X server, X's, whatever
    /// driver the environment names, since SDL draws no box for a driver that it does not have, as a name that it does
    /// not know, or one that shows nothing.
    /// </summary>
    public static T OnBoxDriver<T>(Func<T> call)
    {
        if (!IsBoxOnX)
            return call();

        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "x11", SDL_HintPriority.SDL_HINT_OVERRIDE);
        try
        {
            return call();
        }
        finally
        {
            SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
        }
    }

    /// <summary>The logical screen, shrunk if need be to fit in the given room.</summary>
    public static Vector2Int Fit(Vector2Int room)
    {
        var scale = Math.Min(1, Math.Min(room.X / Screen.Size.X, (room.Y - DecorationAllowance) / Screen.Size.Y));
        return new Vector2Int((int)MathF.Round(Screen.Width * scale), (int)MathF.Round(Screen.Height * scale));
    }

    /// <summary>Shows the frame drawn; once the display is lost, there is nowhere to show it.</summary>
    public void Swap()
    {
        if (!DisplayLoss.IsLost)
            SDL_GL_SwapWindow(_window);
    }

    /// <summary>Asks that a swap wait for the display. Not every driver obliges.</summary>
    public void SyncToDisplay() => SDL_GL_SetSwapInterval(1);

    public void Resize(Vector2Int size)
    {
        SDL_SetWindowSize(_window, size.X, size.Y);
        SDL_SyncWindow(_window);
    }

    /// <summary>
    /// Grows the window back to its least size if it was made smaller. Window managers keep to that size, but nothing
    /// obliges a program that resizes windows to.
    /// </summary>
    public void KeepLeastSize()
    {
        int width, height;
        SDL_GetWindowSize(_window, &width, &height);
        if (width < _least.X || height < _least.Y)
            SDL_SetWindowSize(_window, Math.Max(width, _least.X), Math.Max(height, _least.Y));
    }

    /// <summary>Takes a square of straight RGBA bytes, top row first.</summary>
    public void SetIcon(ReadOnlySpan<byte> pixels, int side)
    {
        fixed (byte* first = pixels)
        {
            var surface = SDL_CreateSurfaceFrom(side, side, SDL_PIXELFORMAT_RGBA32, (nint)first, side * 4);
            SDL_SetWindowIcon(_window, surface);
            SDL_DestroySurface(surface);
        }
    }

    /// <summary>Maps a mouse event's point, which counts from the top left and not always in pixels.</summary>
    public Vector2 ToLogical(float x, float y)
    {
        var scale = SDL_GetWindowPixelDensity(_window);
        return Screen.FromWindow(new Vector2(x * scale, Screen.WindowSize.Y - y * scale));
    }

    public void Dispose()
    {
        // Once the display is lost, what the window held on the server went with it, and SDL's end would reach for the
        // server through a second connection of SDL's own, whose loss the X library meets by ending the process. Any
        // step may be the one that finds the display lost.
        if (_context is not null && !DisplayLoss.IsLost)
            SDL_GL_DestroyContext(_context);
        if (_window is not null && !DisplayLoss.IsLost)
            SDL_DestroyWindow(_window);
        if (!DisplayLoss.IsLost)
            SDL_Quit();
        _context = null;
        _window = null;
    }

    private static void StartVideo()
    {
        // An X server resets when its last client goes, as when the copy before this one was killed, and drops the
        // connections that arrive while it does: a named display that refuses the start is asked again for a while.
        var (variable, display) = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } wayland
            ? ("WAYLAND_DISPLAY", wayland)
            : ("DISPLAY", Environment.GetEnvironmentVariable("DISPLAY"));
        // A driver asked for by name, other than X's, that is missing or finds no display of its kind does not reset.
        var (driverVariable, driver) = s_driverVariables
            .Select(name => (name, Environment.GetEnvironmentVariable(name)))
            .FirstOrDefault(asked => !string.IsNullOrEmpty(asked.Item2), (s_driverVariables[^1], null));
        var notX = !string.IsNullOrEmpty(driver) && !driver.Contains("x11", StringComparison.OrdinalIgnoreCase);
        for (var attempt = 1; !TryStartVideo(); attempt++)
        {
            var reason = SDL_GetError();
            SDL_Quit();

            // Nor does an X library that cannot be loaded, or that is another library of its name, which SDL tells as
            // X's driver missing, where X's is the driver asked for.
            if (!notX && variable == "DISPLAY" && OperatingSystem.IsLinux()
                && LibraryRefusal.Check(XLibrary, XLibraryFunction) is { } refused)
                throw new StartupException(refused.Replace("\n\n", " ", StringComparison.Ordinal));
            if (!notX && !string.IsNullOrEmpty(display) && attempt < DisplayAttempts)
            {
                SDL_Delay(DisplayRetryMilliseconds);
                continue;
            }

            var waited = $"{DisplayAttempts * DisplayRetryMilliseconds / 1000} s";
            throw new StartupException(
                notX ? DriverRefused(driverVariable, driver!, $"did not start ({reason})", variable, display)
                : string.IsNullOrEmpty(display) ? NoDisplayNamed
                : $"There is no display to open a window on: '{display}', which {variable} names, did not take one in "
                    + $"{waited} ({reason}). Check that it is running and lets this user open windows, or set {variable} "
                    + "to one that does.");
        }

        // Left to itself, SDL falls back on drivers that show nothing, and the game would run unseen.
        if (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
        {
            throw new StartupException(string.IsNullOrEmpty(driver)
                ? NoDisplayNamed
                : DriverRefused(driverVariable, driver, "shows nothing", variable, display));
        }
    }

    /// <summary>The words for a video driver that the player's environment asks for and that cannot show the window.</summary>
    private static string DriverRefused(string driverVariable, string driver, string what, string variable, string? display)
    {
        var kind = variable == "WAYLAND_DISPLAY" ? "wayland" : "x11";
        var instead = string.IsNullOrEmpty(display) ? "" : $", or set it to {kind} for '{display}', which {variable} names";
        return $"There is no display to open a window on: {driverVariable} asks for the video driver '{driver}', which "
            + $"{what}. Unset {driverVariable} so that the display is found by itself{instead}.";
    }

    /// <summary>
    /// The words for a display that gave no OpenGL 3.3 context: the variable that asks the graphics driver for less,
    /// where one does, which unset is what helps; otherwise the driver itself.
    /// </summary>
    private static string OpenGlRefused(string reason)
    {
        const string needed = "OpenGL 3.3 is needed";
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_INDIRECT") is { } indirect
            && indirect.ToLowerInvariant() is "1" or "true" or "yes" or "y")
        {
            return $"{needed}, and LIBGL_ALWAYS_INDIRECT asks for OpenGL drawn through the display's server, which refuses "
                + $"it: {reason}. Unset LIBGL_ALWAYS_INDIRECT, so that OpenGL draws in the program itself.";
        }

        if (Environment.GetEnvironmentVariable("MESA_GL_VERSION_OVERRIDE") is { Length: > 0 } version
            && !(Version.TryParse(version.TrimEnd("COMPATFC".ToCharArray()), out var asked) && asked >= new Version(3, 3)))
        {
            return $"{needed}, and MESA_GL_VERSION_OVERRIDE asks the graphics driver to offer OpenGL {version} in its "
                + $"place, which is too old ({reason}). Unset MESA_GL_VERSION_OVERRIDE, or set it to 3.3 or later.";
        }

        return $"{needed}, and this display does not offer it: {reason}. Install a graphics driver that offers OpenGL "
            + "3.3 or later, or start the program on a display that has one.";
    }

    private static bool TryStartVideo()
    {
        SDL_SetAppMetadata(Product.Name, Product.Version, Product.Identifier);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");

        // Looking for a Wayland server that isn't there makes its library complain on standard error.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");

        return SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static Vector2Int FitDisplay()
    {
        SDL_Rect room;
        return SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room)
            ? Fit(new Vector2Int(room.w, room.h))
            : new Vector2Int(Screen.Width, Screen.Height);
    }

    private void Create(string title, Vector2Int size, Vector2Int least)
    {
        _least = least;
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);

        const SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        using (XRequestErrors.Catch())
        {
            _window = SDL_CreateWindow(title, size.X, size.Y, flags);
            StartMarks.Pass("window created");
            if (_window is not null)
            {
                DisplayLoss.Watch(_window);
                _context = SDL_GL_CreateContext(_window);
            }

            StartMarks.Pass("context created");
        }

        if (_context is null)
            throw new StartupException(OpenGlRefused(XRequestErrors.First ?? SDL_GetError() ?? ""));

        SDL_GL_SetSwapInterval(0);
        SDL_SetWindowMinimumSize(_window, least.X, least.Y);
        SDL_StartTextInput(_window);
    }
}
