using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Keel.Desktop;

/// <summary>
/// The font that the system's message box draws its lines in on an X server, asked of that server as the box asks
/// for it, so that a line can be measured before the box is shown: the box is as wide as its longest line, and the
/// server's fonts differ from one machine to another, from its fixed fonts, 9 pixels a letter, to outline fonts that
/// draw a wide letter twice as wide.
/// </summary>
internal sealed unsafe class MessageBoxFont : IDisposable
{
    // The box's size, in tenths of a point, at a scale of 1.
    private const int PointSize = 140;

    // The fonts that the box asks for, one after another until the server has one: the size goes where the pattern
    // names a size.
    private static readonly string[] s_patterns =
    [
        "-*-*-medium-r-normal--*-{0}-*-*-*-*-iso10646-1,*",
        "-*-*-medium-r-*--*-{0}-*-*-*-*-iso10646-1,*",
        "-misc-*-*-*-*--*-*-*-*-*-*-iso10646-1,*",
        "-*-*-*-*-*--*-*-*-*-*-*-iso10646-1,*",
        "-*-*-medium-r-normal--*-{0}-*-*-*-*-iso8859-1,*",
        "-*-*-medium-r-*--*-{0}-*-*-*-*-iso8859-1,*",
        "-misc-*-*-*-*--*-*-*-*-*-*-iso8859-1,*",
        "-*-*-*-*-*--*-*-*-*-*-*-iso8859-1,*",
    ];

    private readonly X _x;
    private readonly nint _display;
    private readonly nint _fontSet;

    private MessageBoxFont(X x, nint display, nint fontSet) => (_x, _display, _fontSet) = (x, display, fontSet);

    /// <summary>
    /// The box's font on the display that the environment names, at the scale that the desktop asks for; null where
    /// there is no X library, no display or none of the box's fonts, as under Wayland alone.
    /// </summary>
    public static MessageBoxFont? Open(float scale)
    {
        if (!OperatingSystem.IsLinux() || X.Load() is not { } x)
            return null;

        var display = x.OpenDisplay(null);
        if (display == 0)
            return null;

        var size = (int)(PointSize * scale);
        foreach (var pattern in s_patterns)
        {
            var name = Encoding.UTF8.GetBytes(string.Format(CultureInfo.InvariantCulture, pattern, size) + "\0");
            nint missing;
            int missingCount;
            nint fallback;
            nint fontSet;
            fixed (byte* bytes = name)
                fontSet = x.CreateFontSet(display, bytes, &missing, &missingCount, &fallback);
            if (missing != 0)
                x.FreeStringList(missing);
            if (fontSet != 0)
                return new MessageBoxFont(x, display, fontSet);
        }

        x.CloseDisplay(display);
        return null;
    }

    /// <summary>How wide the box draws the line, in its own pixels.</summary>
    public int Width(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line);
        fixed (byte* text = bytes)
            return _x.TextWidth(_fontSet, text, bytes.Length);
    }

    public void Dispose()
    {
        _x.FreeFontSet(_display, _fontSet);
        _x.CloseDisplay(_display);
    }

    /// <summary>The X library's calls for fonts, found where the library can be loaded and has them.</summary>
    private sealed class X(nint open, nint close, nint create, nint free, nint freeList, nint width)
    {
        public readonly delegate* unmanaged<byte*, nint> OpenDisplay = (delegate* unmanaged<byte*, nint>)open;
        public readonly delegate* unmanaged<nint, int> CloseDisplay = (delegate* unmanaged<nint, int>)close;
        public readonly delegate* unmanaged<nint, byte*, nint*, int*, nint*, nint> CreateFontSet =
            (delegate* unmanaged<nint, byte*, nint*, int*, nint*, nint>)create;
        public readonly delegate* unmanaged<nint, nint, void> FreeFontSet = (delegate* unmanaged<nint, nint, void>)free;
        public readonly delegate* unmanaged<nint, void> FreeStringList = (delegate* unmanaged<nint, void>)freeList;
        public readonly delegate* unmanaged<nint, byte*, int, int> TextWidth = (delegate* unmanaged<nint, byte*, int, int>)width;

        public static X? Load() =>
            NativeLibrary.TryLoad("libX11.so.6", out var library)
            && NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            && NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)
            && NativeLibrary.TryGetExport(library, "XCreateFontSet", out var create)
            && NativeLibrary.TryGetExport(library, "XFreeFontSet", out var free)
            && NativeLibrary.TryGetExport(library, "XFreeStringList", out var freeList)
            && NativeLibrary.TryGetExport(library, "Xutf8TextEscapement", out var width)
                ? new X(open, close, create, free, freeList, width)
                : null;
    }
}
