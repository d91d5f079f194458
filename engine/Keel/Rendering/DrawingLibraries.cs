using System.Runtime.InteropServices;
using HarfBuzzSharp;
using SkiaSharp;

namespace Keel.Rendering;

/// <summary>
/// The native libraries that the engine draws pictures and shapes text with, which come with the program. Loaded as a
/// host starts, so that one that the system will not load refuses the start, and does not fail every picture after it.
/// </summary>
public static class DrawingLibraries
{
    /// <summary>
    /// Loads each as its package's own calls would find it, and keeps it loaded for them; throws the runtime's
    /// <see cref="DllNotFoundException"/> for one that cannot be loaded.
    /// </summary>
    /// <remarks>
    /// The packages' own first calls would load them too, but would also make ready all that those calls need, work
    /// that a pool thread does meanwhile as the window opens; the libraries alone take a millisecond or two.
    /// </remarks>
    public static void Load()
    {
        NativeLibrary.Load("libSkiaSharp", typeof(SKObject).Assembly, null);
        NativeLibrary.Load("libHarfBuzzSharp", typeof(Blob).Assembly, null);
    }
}
