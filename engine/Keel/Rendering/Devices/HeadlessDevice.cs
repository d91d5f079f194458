namespace Keel.Rendering;

/// <summary>The device without a window: it draws nothing, and lists what it was asked to draw.</summary>
public sealed class HeadlessDevice : IGraphicsDevice
{
    private readonly List<(DrawCall Call, int Instances)> _draws = [];

    /// <summary>The draws since the last frame began, in order.</summary>
    public IReadOnlyList<(DrawCall Call, int Instances)> Draws => _draws;

    /// <summary>Every pass that it was asked to prepare for a material, in order.</summary>
    public List<(Material Material, ShaderPass Pass, int Switches)> Prepared { get; } = [];

    /// <summary>Every texture that it was asked to take ahead of its first draw, in order.</summary>
    public List<Texture> PreparedTextures { get; } = [];

    public int Samples => 4;

    /// <summary>The rows, bottom and top, that the last frame left out while it drew the cameras.</summary>
    public (int Below, int Above) SparedRows { get; private set; }

    /// <summary>Whether rows are left out now; between frames they never are.</summary>
    public bool IsSparing { get; private set; }

    public void BeginFrame()
    {
        _draws.Clear();
        SparedRows = default;
    }

    public void Draw(in DrawCall call, ReadOnlySpan<DrawInstance> instances) => _draws.Add((call, instances.Length));

    public void Prepare(Material material, ShaderPass pass, int switches) => Prepared.Add((material, pass, switches));

    public void Prepare(Texture texture) => PreparedTextures.Add(texture);

    public void ReadPixels(Surface surface, Span<byte> pixels) => pixels.Clear();

    public void SpareRows(PixelRect whole, int below, int above)
    {
        IsSparing = below > 0 || above > 0;
        if (IsSparing)
            SparedRows = (below, above);
    }

    // There are no pixels to clear or copy, and nothing is held that could be released.
    public void Clear(Surface surface, Color? color)
    {
    }

    public void Copy(Surface source, Surface destination)
    {
    }

    public void Release(GraphicsResource resource)
    {
    }
}
