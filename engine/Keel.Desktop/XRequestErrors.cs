using System.Runtime.InteropServices;
using System.Text;
using static SDL.SDL3;

namespace Keel.Desktop;

/// <summary>
/// The X server's refusals of the requests that making the window and its OpenGL context sends, as of a context that
/// draws through the server, which a server that takes none refuses. The X library's own handler would write the
/// refusal in its words and end the process on the spot; caught here, the first is kept, so that the start that fails
/// for it says why in the program's words.
/// </summary>
internal static unsafe class XRequestErrors
{
    // Static, as the handler's own state must be: the X library keeps one handler for the whole process and calls it
    // with the display and the error alone, no argument of the caller's, and a handler that it can call is a static
    // method. Only the main thread makes windows, one at a time, so one catch at most is under way; each starts it
    // afresh.
    private static string? s_first;

    // The X library's own words for an error's code.
    private static delegate* unmanaged<nint, int, byte*, int, int> s_getText;

    /// <summary>The first refusal caught, in the X library's words, as "BadValue (…)"; null for none.</summary>
    public static string? First => s_first;

    /// <summary>
    /// Catches the refusals until disposed, then puts back the handler that was there, SDL's own. Under any other
    /// driver than X's, or where the X library cannot be had, nothing changes.
    /// </summary>
    public static Catching Catch()
    {
        s_first = null;
        if (SDL_GetCurrentVideoDriver() != "x11"
            || !NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XSetErrorHandler", out var setHandler)
            || !NativeLibrary.TryGetExport(library, "XGetErrorText", out var getText))
            return default;

        s_getText = (delegate* unmanaged<nint, int, byte*, int, int>)getText;

        var set = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>>)setHandler;
        return new Catching(set, set(&OnError));
    }

    // The event as the X library lays it out: the error's code after four fields that each take a pointer's room, the
    // event's type with its padding, the display, the resource and the request's serial number.
    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        if (s_first is not null)
            return 0;

        var code = *(byte*)(error + (sizeof(nint) * 4));
        var text = stackalloc byte[256];
        s_getText(display, code, text, 256);
        s_first = Encoding.UTF8.GetString(MemoryMarshal.CreateReadOnlySpanFromNullTerminated(text));
        return 0;
    }

    /// <summary>The span in which refusals are caught.</summary>
    public readonly struct Catching(
        delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>> set,
        delegate* unmanaged<nint, nint, int> before) : IDisposable
    {
        public void Dispose()
        {
            if (set is not null)
                set(before);
        }
    }
}
