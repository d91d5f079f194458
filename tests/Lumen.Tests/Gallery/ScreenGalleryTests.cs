using System.Numerics;
using Keel;
using Keel.Testing;
using Keel.UI;
using Lumen.Components;
using Lumen.Components.Effect;
using Lumen.Gallery;

namespace Lumen.Tests.Gallery;

/// <summary>
/// The UI framework's screen pieces in a real window: two windows over a one-shot blur, shown and hidden in quick
/// turns under the touch guard, and texts, a palette, an inverse-mask hole and a sheared banner below them.
/// </summary>
public sealed class ScreenGalleryTests : IDisposable
{
    private readonly ScreenGallery _gallery = new();
    private readonly TestHost _host;

    public ScreenGalleryTests() => _host = _gallery.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Windows_over_a_blur_texts_a_palette_a_hole_and_a_sheared_banner_draw_in_the_game_s_look()
    {
        var taps = 0;
        Find<Button>("Ok").Clicked.AddListener(() => taps++);
        _gallery.Fill(_host);

        // The blur was captured once, the guard swallowed the tap, and each newer show or hide superseded the older.
        Assert.NotNull(Find<LuBlurEffect>("Blur").TargetRawImage!.Texture);
        Assert.Equal(0, taps);
        var (popup, faded) = (Find<GalleryWindow>("Popup"), Find<GalleryWindow>("Faded"));
        Assert.Equal((LuUIWindow.Phase.Shown, LuUIWindow.Phase.Shown), (popup.CurrentPhase, faded.CurrentPhase));
        Assert.Equal(["start show", "start hide", "end show", "start show", "end hide", "end show"], popup.Events);
        Assert.Equal(["start show", "start hide", "end show", "start show", "end hide", "end show"], faded.Events);
        Assert.Equal(1, faded.CanvasGroup!.Alpha);

        // With the guard gone, the same button takes a tap.
        _host.Tap("Ok");
        Assert.Equal(1, taps);

        var shot = _host.TakeScreenshot();
        shot.Save(Path.Combine(AppContext.BaseDirectory, "Pictures", "ScreenGallery.png"));

        // Between the windows, a sharp edge of the stripes comes out of the blur as a mix of navy and cream.
        var edge = shot.At(375, 667 + 433);
        Assert.InRange(edge.R, 60, 220);
        Assert.InRange(edge.B, 110, 200);
        // The hole shows the mask's navy, the fill round it the coin yellow.
        Assert.Equal(new Color32(27, 51, 88), shot.At(UIScript.CenterOf(Find<Image>("Hole").SceneObject)));
        Assert.Equal(new Color32(255, 210, 63),
            shot.At(UIScript.CenterOf(Find<Image>("Hole").SceneObject) + new Vector2(50, 0)));
        Assert.Equal(new Color32(255, 210, 63), shot.At(UIScript.CenterOf(Find<Image>("Gold").SceneObject)));
        Assert.InRange(Find<RichText>("Typed").MaxVisibleCharacters, 5, 20);
    }

    private static T Find<T>(string path)
        where T : class => GalleryScene.Find<T>(path);
}
