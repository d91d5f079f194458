using System.Numerics;
using Keel.Text;

namespace Keel.UI;

/// <summary>
/// Plain text, drawn from bitmaps made for the window's pixel density. Its mesh has exactly one quad for each glyph,
/// which is what mesh effects that move letters need.
/// </summary>
public class Text : TextGraphic
{
    /// <summary>The generator that builds the mesh. Callers may populate it with other texts in between.</summary>
    public TextGenerator Generator { get; } = new();

    /// <summary>Real pixels per canvas unit: what the generator's vertices are divided by.</summary>
    public float PixelsPerUnit => Canvas is { PixelDensity: > 0 and var density } ? density : 1;

    private protected override TextLayout OwnLayout => Generator;

    public override TextSettings GetSettings(Vector2 extents) =>
        base.GetSettings(extents) with { ScaleFactor = PixelsPerUnit };

    protected override void PopulateMesh(VertexBuilder vertices)
    {
        var settings = CurrentSettings;
        Generator.Populate(Text, settings);
        UsePage(Generator.Page!);

        var quads = Generator.Vertices;
        for (var i = 0; i < quads.Count; i += 4)
            vertices.AddQuad(quads[i], quads[i + 1], quads[i + 2], quads[i + 3]);
        foreach (ref var vertex in vertices.Vertices)
            vertex.Position /= settings.ScaleFactor;
    }

    protected override void OnPixelDensityChanged() => SetVerticesDirty();
}
