using System.Globalization;
using Keel.Desktop.OpenGL;
using SkiaSharp;

namespace Keel.Tests.Desktop;

public sealed class ShaderCompilerPagesTests
{
    // The rasteriser's library stands in for the compiler's: a large one, which runs here only when asked to.
    private const string Library = "libSkiaSharp";

    [LinuxFact]
    public void Only_the_code_of_the_library_leaves_the_process()
    {
        Draw();
        var before = Resident();
        ShaderCompilerPages.Release(Library);
        var after = Resident();

        // Running on to here takes some of the code back at once.
        Assert.True(before.Code > 256, $"{before.Code} KiB of the code were resident to begin with.");
        Assert.True(after.Code < before.Code / 2, $"{after.Code} of {before.Code} KiB of the code stayed resident.");

        // The pages that the loader wrote, which no file could give back, are all there still.
        Assert.True(before.Written > 0, "The loader wrote none of the library's pages.");
        Assert.Equal(before.Written, after.Written);
    }

    [LinuxFact]
    public void The_code_is_known_unwritten_only_once_the_library_is_loaded()
    {
        Draw();
        Assert.True(ShaderCompilerPages.IsCodeUnwritten(Library));
        Assert.Null(ShaderCompilerPages.IsCodeUnwritten("libNotLoadedHere"));
    }

    private static void Draw()
    {
        using var bitmap = new SKBitmap(256, 256);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Teal };
        using var font = new SKFont(SKTypeface.Default, 40);
        canvas.DrawCircle(128, 128, 100, paint);
        canvas.DrawText("Tide", 20, 140, SKTextAlign.Left, font, paint);
    }

    /// <summary>
    /// KiB of the library's code that are in this process, and of the pages of its views that the process wrote, as the
    /// system counts them.
    /// </summary>
    private static (long Code, long Written) Resident()
    {
        var (code, written, isCode, isLibrary) = (0L, 0L, false, false);
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields is [var range, var mode, _, _, _, ..] && range.Contains('-', StringComparison.Ordinal) && mode.Length == 4)
            {
                isLibrary = fields.Length == 6 && Path.GetFileName(fields[5]).StartsWith(Library, StringComparison.Ordinal);
                isCode = isLibrary && mode == "r-xp";
            }
            else if (isCode && fields is ["Rss:", var size, "kB"])
                code += long.Parse(size, CultureInfo.InvariantCulture);
            else if (isLibrary && fields is ["Anonymous:", var size2, "kB"])
                written += long.Parse(size2, CultureInfo.InvariantCulture);
        }

        return (code, written);
    }
}
