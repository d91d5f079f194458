using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;

namespace VxUISystem.Tests.Effects;

/// <summary>
/// The gallery in a real window. The badge is coral (255, 107, 74) with a coin-yellow (255, 210, 63) circle at its
/// left; the tiles are cream (255, 246, 224). Expected colours are worked out by hand from each effect's formula.
/// </summary>
public sealed class EffectGalleryTests : IDisposable
{
    private static readonly Color32 Cream = new(255, 246, 224);

    private readonly TestHost _host = TestHost.Start(new()
    {
        Scene = "EffectGallery",
        Window = new(375, 667),
        Content = EffectGallery.Content,
    });

    private readonly Screenshot _shot;

    public EffectGalleryTests()
    {
        // A parameter written during a rebuild is sent before the next frame's canvases.
        _host.Step(3);
        _shot = _host.TakeScreenshot();
        _shot.Save(Path.Combine(AppContext.BaseDirectory, "Pictures", "EffectGallery.png"));
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, float, float, byte, byte, byte, int> Pixels => new()
    {
        // Grey: 0.299 + 0.587 × 107/255 + 0.114 × 74/255 = 0.578.
        { "GrayTile/Badge", 0.8f, 0.8f, 148, 148, 148, 3 },
        // Sepia: that grey × (1.07, 0.74, 0.43).
        { "SepiaTile/Badge", 0.8f, 0.8f, 158, 109, 63, 3 },
        // Its shadow, 10 to the right: half of the sepia times navy over half of the cream.
        { "SepiaTile/Badge", 1.03f, 0.5f, 136, 134, 123, 6 },
        { "NegaTile/Badge", 0.8f, 0.8f, 0, 148, 181, 3 },
        // Coral's hue 0.03 is within 0.1 of red's, so it turns by 0.249 (a byte of 0.75, less 0.5) to 0.279:
        // in the second sixth, (1 - 0.71 × 0.68, 1, 1 - 0.71) at saturation 0.71 and value 1.
        { "HsvTile/Badge", 0.8f, 0.8f, 133, 255, 74, 4 },
        // On the middle line of the band turned by 30°, coral goes a quarter of the way to white
        // (brightness 0.5 × (0.5 + 0.5 × gloss 0)); far from it, nothing changes.
        { "ShinyTile/Badge", 0.8f, 0.327f, 255, 144, 119, 4 },
        { "ShinyTile/Badge", 0.8f, 0.9f, 255, 107, 74, 3 },
        // Noise rising from 0 at the left to 1 at the right, front 0.5, width 0.2: gone below x = 0.4, blue added
        // in the band to 0.6 (at 0.46, 0.69 of it), untouched beyond.
        { "DissolveTile/Badge", 0.2f, 0.85f, 255, 246, 224, 3 },
        { "DissolveTile/Badge", 0.46f, 0.85f, 255, 151, 249, 10 },
        { "DissolveTile/Badge", 0.9f, 0.85f, 255, 107, 74, 3 },
        // Half shown: what the noise marks below 0.5.
        { "CutoffTile/Badge", 0.3f, 0.85f, 255, 107, 74, 3 },
        { "CutoffTile/Badge", 0.8f, 0.85f, 255, 246, 224, 3 },
        // Mirrored about the pivot, the circle at 0.3 lies at 0.7.
        { "FlipTile/Badge", 0.7f, 0.5f, 255, 210, 63, 3 },
        { "FlipTile/Badge", 0.3f, 0.5f, 255, 107, 74, 3 },
        // Black at half alpha over the cream, 12 to the right.
        { "ShadowTile/Badge", 1.03f, 0.5f, 128, 123, 112, 3 },
        // Without a colour effect the copies keep their texture: coral times navy.
        { "OutlineTile/Badge", 1.03f, 0.5f, 27, 21, 26, 3 },
        // Yellow at the top, the coral row 35 % down: halfway between, their mean.
        { "BandTile/Badge", 0.5f, 0.825f, 255, 159, 69, 5 },
        { "BandTile/Badge", 0.5f, 0.65f, 255, 107, 74, 5 },
        // The middle lies on the diagonal from bottom left (coral) to top right (green).
        { "CornerTile/Badge", 0.5f, 0.5f, 166, 152, 78, 4 },
        // Inside the mask's opaque middle; then at 0.45 of the radius-to-size, where 0.2 of the badge shows.
        { "SoftTile/SoftMask", 0.7f, 0.5f, 255, 107, 74, 3 },
        { "SoftTile/SoftMask", 0.95f, 0.5f, 255, 218, 194, 12 },
        { "SoftTile/SoftMask", 0.04f, 0.04f, 255, 246, 224, 3 },
        // The hole shows the mask's own navy; the badge shows around it.
        { "HoleTile/Frame", 0.5f, 0.5f, 27, 51, 88, 3 },
        { "HoleTile/Frame", 0.9f, 0.9f, 255, 107, 74, 3 },
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void Each_effect_draws_its_formula(string path, float x, float y, byte r, byte g, byte b, int tolerance)
    {
        var pixel = PixelAt(path, x, y);

        Assert.True(
            Math.Abs(pixel.R - r) <= tolerance && Math.Abs(pixel.G - g) <= tolerance &&
            Math.Abs(pixel.B - b) <= tolerance,
            $"{path} at ({x}, {y}) is {pixel}, not near ({r}, {g}, {b}).");
    }

    [Fact]
    public void The_blur_spreads_beyond_the_badge_and_the_title_rises_letter_by_letter()
    {
        var beyond = PixelAt("BlurTile/Badge", 1.04f, 0.5f);
        Assert.True(beyond.G < Cream.G - 20 && beyond.R > 240, $"{beyond}");

        // Nine letters at progress 0.5 and separation 1: letter c moves while the progress runs from c/9 to
        // (c+1)/9, so the first four are in place, the fifth is halfway, and the rest have not begun.
        var title = Scene.Find("Canvas/Title")!;
        var own = title.GetComponent<CanvasRenderer>()!.Vertices[^(9 * 6)..].ToArray();
        var text = title.GetComponent<Keel.UI.Text>()!;
        var alphas = own.Chunk(6).Select(letter => (int)letter[0].Color.A).ToList();
        Assert.Equal([255, 255, 255, 255, 0, 0, 0, 0], alphas.Where((_, c) => c != 4));
        Assert.InRange(alphas[4], 127, 128);
        var laidOut = text.Generator.Vertices[4 * 4].Position.Y / text.PixelsPerUnit;
        Assert.Equal(-20, own[6 * 4].Position.Y - laidOut, 0.01f);
        Assert.DoesNotContain(_host.Log.Entries, entry => entry.IsError || entry.Type == LogType.Warning);
    }

    [Fact]
    public void Pointers_pass_through_the_inverse_target()
    {
        var hole = Scene.Find("Canvas/HoleTile/Frame/Hole")!.GetComponent<VxUIInverseRaycastTarget>()!;

        Assert.False(hole.AcceptsRaycast(ScreenPoint("HoleTile/Frame/Hole", 0.5f, 0.5f), null));
        Assert.True(hole.AcceptsRaycast(ScreenPoint("HoleTile/Frame", 0.95f, 0.95f), null));
    }

    private static Vector2 ScreenPoint(string path, float x, float y)
    {
        var rect = (RectTransform)Scene.Find($"Canvas/{path}")!.Transform;
        var local = rect.Rect.Min + rect.Rect.Size * new Vector2(x, y);
        return RectUtility.WorldToScreen(null, rect.TransformPoint(new Vector3(local, 0)));
    }

    private Color32 PixelAt(string path, float x, float y) => _shot.At(ScreenPoint(path, x, y));
}
