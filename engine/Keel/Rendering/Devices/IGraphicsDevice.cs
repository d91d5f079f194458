namespace Keel.Rendering;

/// <summary>
/// What the pipeline asks of the graphics hardware. Every call names its surface; none relies on another.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>How many samples per pixel it can afford; 1 where the processor fills the pixels.</summary>
    int Samples { get; }

    /// <summary>
    /// What its shaders can do, as a level: 30 for the least, 35 with integers and derivatives in full.
    /// </summary>
    int ShaderLevel => 35;

    /// <summary>How many colour targets one draw can write at once.</summary>
    int RenderTargetCount => 8;

    void BeginFrame();

    /// <summary>Clears depth and stencil and, when one is given, the colour.</summary>
    void Clear(Surface surface, Color? color);

    void Draw(in DrawCall call, ReadOnlySpan<DrawInstance> instances);

    /// <summary>
    /// Compiles now what a draw with this pass of the material and these switches (see
    /// <see cref="DrawCall.ReadSwitches"/>) needs, so that its first draw, in a frame that is short of time, need not.
    /// </summary>
    void Prepare(Material material, ShaderPass pass, int switches)
    {
    }

    /// <summary>Hands the texture's pixels to the device now, so that the first frame that draws with it need not.</summary>
    void Prepare(Texture texture)
    {
    }

    /// <summary>
    /// Whether its first draw with a program in a new combination of render state, vertex layout, texture kinds and
    /// target compiles code of its own, more than <see cref="Prepare(Material, ShaderPass, int)"/> can compile ahead.
    /// Unshown frames that only warm it are then worth drawing before a screen first shows.
    /// </summary>
    bool CanWarm => false;

    /// <summary>
    /// Until <see cref="EndWarming"/>, a draw leaves no pixel, and is made at all only if it is the first of its
    /// combination. Clears and copies are as ever. Once the device has spent <paramref name="budget"/> on them and on
    /// the draws, the first target, texture or program made included, it leaves the draws after for the next frame,
    /// all but the first of a new combination, so that each frame warms one at least.
    /// </summary>
    void BeginWarming(TimeSpan budget)
    {
    }

    /// <summary>Whether each draw since <see cref="BeginWarming"/> was warmed, none left for want of time.</summary>
    bool EndWarming() => true;

    /// <summary>Copies pixels, scaled to fit. A multisampled source needs a destination of its own size.</summary>
    void Copy(Surface source, Surface destination);

    /// <summary>Reads a surface as RGBA bytes, bottom row first.</summary>
    void ReadPixels(Surface surface, Span<byte> pixels);

    /// <summary>
    /// Until it is called again, leaves out <paramref name="below"/> rows at the bottom and <paramref name="above"/>
    /// at the top of whatever is drawn or cleared on a surface the size of <paramref name="whole"/>; no rows lift it.
    /// Only the frame's own drawer calls it, for rows that overlays hide, so a device may as well draw them.
    /// </summary>
    void SpareRows(PixelRect whole, int below, int above)
    {
    }

    void Release(GraphicsResource resource);

    /// <summary>
    /// Whether work already handed over may still keep resources released since, until the device takes that work again
    /// a few frames on: a software renderer keeps the textures and targets of each batch that it has filled.
    /// </summary>
    bool KeepsReleased => false;

    /// <summary>
    /// While a report is given, waits for each clear, draw and copy to be done and reports how many milliseconds it took,
    /// under the name of its shader. For profiling only: the waits cost more than they measure, and a device that
    /// cannot wait reports nothing.
    /// </summary>
    void TimeEach(Action<string, double>? report)
    {
    }

    /// <summary>
    /// Drops from the process the pages that it has read of the driver's own code, where the driver compiles shaders
    /// with a large library that runs only as screens first draw; they come back from the system's cache when it runs
    /// again. It touches no graphics state, so any thread may call it.
    /// </summary>
    void ReleaseCompilerPages()
    {
    }
}
