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
/// <remarks>
/// The box makes its set of fonts in the locale that the environment names, as a program that sets its locale from
/// the environment does, and the X library picks a font for each kind of letter by the locale that the process is in
/// as the set is made: in the "C" locale that a process starts in, and stays in unless it sets one, only ASCII has a
/// font, and every other letter, as Cyrillic or Japanese, measures nothing, though the box draws it. The set is made
/// the same way here, the process's locale being the environment's for that alone and put back at once, so that
/// nothing else in the program reads or writes text otherwise. A set keeps the locale that it was made in.
/// </remarks>
internal sealed unsafe partial class MessageBoxFont : IDisposable
{
    // The box's size, in tenths of a point, at a scale of 1.
    private const int PointSize = 140;

    // The part of the C library's locale that tells how text is encoded, which alone the X library reads for fonts.
    private const int CharacterLocale = 0;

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
    private readonly float _scale;

    private MessageBoxFont(X x, nint display, nint fontSet, float scale) =>
        (_x, _display, _fontSet, _scale) = (x, display, fontSet, scale);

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

        var fontSet = InEnvironmentLocale(() => FirstFontSet(x, display, (int)(PointSize * scale)));
        if (fontSet != 0)
            return new MessageBoxFont(x, display, fontSet, scale);

        x.CloseDisplay(display);
        return null;
    }

    /// <summary>
    /// How wide the box draws the line, in its own pixels: those of the screen over the scale, by which the font, as
    /// the box's margins, grows.
    /// </summary>
    public int Width(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line);
        int width;
        fixed (byte* text = bytes)
            width = _x.TextWidth(_fontSet, text, bytes.Length);
        return (int)MathF.Ceiling(width / _scale);
    }

    public void Dispose()
    {
        _x.FreeFontSet(_display, _fontSet);
        _x.CloseDisplay(_display);
    }

    /// <summary>The first of the box's fonts that the server has, at the size given in tenths of a point; 0 for none.</summary>
    private static nint FirstFontSet(X x, nint display, int size)
    {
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
                return fontSet;
        }

        return 0;
    }

    /// <summary>
    /// Makes the call with the process's locale for text as the environment names it, and puts back the one that
    /// was, whatever the call does. Where the environment names none that the system has, the locale stays as it is,
    /// as it does for the box.
    /// </summary>
    private static T InEnvironmentLocale<T>(Func<T> call)
    {
        var current = SetLocale(CharacterLocale, null);
        byte[]? was = current is null ? null : [.. MemoryMarshal.CreateReadOnlySpanFromNullTerminated(current), 0];
        fixed (byte* environment = "\0"u8)
            SetLocale(CharacterLocale, environment);
        try
        {
            return call();
        }
        finally
        {
            if (was is not null)
            {
                fixed (byte* back = was)
                    SetLocale(CharacterLocale, back);
            }
        }
    }

    /// <summary>
    /// The C library's call that sets a part of the process's locale, an empty name for the environment's, or with
    /// null answers the one in force; its answer is the library's own, good until the next call.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "setlocale")]
    private static partial byte* SetLocale(int category, byte* locale);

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
