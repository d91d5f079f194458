/*
 * Fills a scene with the widget gallery, takes one screenshot and checks it twice: by the colour
 * of chosen pixels, then by the state of the widgets behind them. WidgetGallery supplies the host
 * options and the contents, so a change of its layout or colours means new probe points here.
 * Widgets are looked up by scene path, inactive objects included.
 */
using Keel;
using Keel.Objects;
using Keel.Testing;
using PlainText = Keel.UI.Text;

namespace VxUISystem.Tests.Widgets;

/// <summary>The widgets together in the game's look, drawn in a real window.</summary>
public sealed class GalleryTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start(WidgetGallery.Options);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_widgets_are_drawn_pressed_chosen_filled_and_loaded()
    {
        WidgetGallery.Fill(_host);
        var gauge = Find<GalleryGauge>("Coins");

        var picture = _host.TakeScreenshot();
        // Saved before the first assertion, so the picture is there to look at when a probe fails.
        picture.Save(Path.Combine(AppContext.BaseDirectory, "Pictures", "widget-gallery.png"));

        // From the bottom left of the screen.
        (string What, float X, float Y, string Color)[] probes =
        [
            ("the panel between the rows", 375, 714, "#FFF6E0"),
            ("the chosen tab", 300, 872, "#4CC552"),
            ("a tab at rest", 100, 872, "#FFF1D0"),
            ("the unticked box", 435, 766, "#FFFDF5"),
            ("the gauge's front", 250, 640, "#FFD23F"),
            ("the gauge's empty track", 600, 644, "#0F2140"),
            ("the slider's knob at three steps of four", 510, 526, "#FF6B4A"),
            ("the shell loaded by path", 125, 384, "#E79A14"),
        ];
        foreach (var (what, x, y, expected) in probes)
        {
            var seen = (Color)picture.At(x, y);
            Assert.True(IsNear(seen, Color.ParseHex(expected)), $"{what}: {seen.ToHex()}");
        }

        // Grey, whatever the engine button's own tint makes of it.
        var disabled = (Color)picture.At(640, 1049);
        // Accepts a slightly bluish grey: blue exceeds red by less than 0.1, and green above 0.3
        // rules out a dark pixel.
        Assert.True(disabled.B - disabled.R is > 0 and < 0.1f && disabled.G > 0.3f, $"disabled: {disabled.ToHex()}");

        Assert.Equal(["Isle"], Find<VxUIToggleGroup>("Tabs").Toggles.Where(t => t.IsToggleOn).Select(t => t.GetName()));
        Assert.True(Find<VxUIToggleItem>("Checks/Music").IsToggleOn);
        Assert.InRange(gauge.Rate, 0.64f, 0.9f);
        Assert.EndsWith("...", Find<PlainText>("News").Text, StringComparison.Ordinal);
        Assert.True(Scene.Find("Checks/Music/Tick") is { ActiveSelf: true });
        // The hidden tick has to be searched for among inactive objects, or the lookup would find
        // nothing.
        Assert.False(Scene.Find("Checks/Sound/Tick", includeInactive: true)!.ActiveSelf);
        Assert.True(Find<VxUIButton>("Roll").TouchBehaviour!.IsInputStateDown);
    }

    /// <summary>
    /// Allows each channel just under 0.12, about 30 steps of 255, and leaves alpha out.
    /// </summary>
    private static bool IsNear(Color seen, Color expected) =>
        MathF.Abs(seen.R - expected.R) < 0.12f && MathF.Abs(seen.G - expected.G) < 0.12f
        && MathF.Abs(seen.B - expected.B) < 0.12f;

    /// <summary>
    /// A wrong path or a missing component throws here, before any assertion on the widget.
    /// </summary>
    private static T Find<T>(string path)
        where T : class => Scene.Find(path, includeInactive: true)!.GetRequiredComponent<T>();
}
