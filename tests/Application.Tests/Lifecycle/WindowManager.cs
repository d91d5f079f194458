using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Application.Tests.Lifecycle;

/// <summary>Stands in for the window manager that a virtual X display does not have.</summary>
internal static class WindowManager
{
    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int WordsInEvent = 24;

    /// <summary>Sends this process's window the message that a click on its close box would.</summary>
    public static void CloseOwnWindow()
    {
        var window = FindOwnWindow();
        var display = XOpenDisplay(0);

        // Type, serial, sent flag, display, window, message type, bits per datum, first datum.
        nint[] message =
        [
            ClientMessage, 0, 0, display, window,
            XInternAtom(display, "WM_PROTOCOLS", 0), 32, XInternAtom(display, "WM_DELETE_WINDOW", 0),
        ];
        Array.Resize(ref message, WordsInEvent);
        Assert.NotEqual(0, XSendEvent(display, window, 0, 0, message));
        _ = XCloseDisplay(display);
    }

    private static nint FindOwnWindow()
    {
        var arguments = $"search --sync --onlyvisible --pid {Environment.ProcessId}";
        using var search = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true })!;
        return nint.Parse(search.StandardOutput.ReadLine()!, CultureInfo.InvariantCulture);
    }

    [DllImport(Library)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(Library, BestFitMapping = false)]
    private static extern nint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int ifKnown);

    [DllImport(Library)]
    private static extern int XSendEvent(nint display, nint window, int propagate, nint mask, nint[] message);

    [DllImport(Library)]
    private static extern int XCloseDisplay(nint display);
}
