/*
 * Runs the gallery scene as a user would and checks it by screenshot, sound and allocation count.
 * Tests start the scene and call ShowWindow, which opens the window and lets it settle. Expect
 * then takes a picture and compares single pixels with expected colours. In the long test the
 * steps build on each other, so their order matters.
 */
using System.Numerics;
using Keel;
using Keel.Testing;
using Pebble.UI;

namespace Pebble.Tests.UI;

public sealed class KitGalleryTests : UITest
{
    private const string Backdrop = "#1B3358";

    [Fact]
    public void The_kit_is_pressed_dragged_and_wheeled_in_a_real_window()
    {
        Start(new TestHostOptions { Scene = "KitGallery", Window = new(750, 1334) });
        ShowWindow();
        // The probes come in pairs where a shape matters: a corner that shows the backdrop proves
        // the rounding, and x = 430 and 460 enclose the end of the gauge's fill. White at half
        // alpha is the mean with the backdrop: for red, (27 + 255) / 2 = 141, which is 8D.
        Expect(
            "shown",
            ("the banner's end", 40, 1230, "#2EC4D6"),
            ("the banner's corner", 36, 1298, Backdrop),
            ("the button's edge", 40, 1070, "#FF6B4A"),
            ("the disabled button", 400, 1070, "#8D99AC"),
            ("the gauge, filled", 430, 965, "#4CC552"),
            ("the gauge, empty", 460, 965, "#0F1F38"),
            ("the rounded mask's corner", 34, 214, Backdrop),
            ("an atlas sprite's middle", 34, 107, "#FFF6E0"),
            ("an atlas sprite's corner", 40, 157, Backdrop),
            ("white at half its alpha", 305, 107, "#8D99AC"),
            ("the world sprite's edge", 595, 160, "#FF6B4A"),
            ("the world sprite's corner", 478, 164, Backdrop));

        // Three notches of the wheel move the content by 120, 40 for each.
        Host.Pointer.Scroll(new Vector2(300, 680), new Vector2(0, -3));
        Assert.Equal(120, Find<PbScrollRect>("List").Content!.AnchoredPosition.Y, 0.1f);
        Host.Drag("Pages", new Vector2(-330, 0));
        Host.StepSeconds(0.5);
        Host.Press("Open");
        Host.StepSeconds(0.1);
        // The pressed button has shrunk, so its former edge now shows the backdrop.
        Expect("pressed", ("the button's edge", 40, 1070, Backdrop), ("the second page", 100, 340, "#E0489B"));

        Host.Pointer.Release();
        // The button must refuse touches from the moment of release, before the dialog has had
        // time to appear.
        Assert.False(Host.CanTap("Open"));
        Host.StepSeconds(0.5);
        Expect("dialog", ("the dialog", 120, 667, "#FFF6E0"));

        Host.Tap("Dialog/Ok");
        Host.StepSeconds(0.5);
        Host.Pointer.Press(new Vector2(300, 800));
        // The list is still scrolled by 120 from the wheel, so pulling it down by 400 goes well
        // past its top edge and opens a gap there.
        for (var y = 780; y >= 400; y -= 20)
            Host.Pointer.MoveTo(new Vector2(300, y));
        Expect("stretched", ("the gap above the first row", 120, 820, Backdrop));
    }

    [Fact]
    public void The_title_has_a_face_and_two_outlines()
    {
        Start(new TestHostOptions { Scene = "KitGallery", Window = new(750, 1334) });
        ShowWindow();
        var picture = Host.TakeScreenshot();
        string[] layers = ["#2EC4D6", "#FFFFFF", "#7A2E00", "#FFD23F"];

        // Going right, into the stem of the first letter.
        var met = Enumerable.Range(100, 150)
            .Select(x => layers.FirstOrDefault(layer => IsNear(picture.At(x, 1230), layer)))
            .OfType<string>()
            .Distinct();

        Assert.Equal(layers, met);
    }

    [Theory]
    [InlineData("Row1", true)]
    [InlineData("Locked", false)]
    public void Only_an_enabled_button_sounds(string button, bool sounds)
    {
        Start(new TestHostOptions { Scene = "KitGallery", CaptureSound = true });
        ShowWindow();
        Host.Tap(button);
        Host.StepSeconds(0.1);

        Assert.Equal(sounds, Host.Sound.Any(sample => sample != 0));
    }

    [Fact]
    public void A_screen_at_rest_allocates_nothing()
    {
        Start(new TestHostOptions { Scene = "KitGallery" });
        ShowWindow();
        Host.Tap("Row1");
        Host.StepSeconds(1);

        // The tap's effects get a second to end first; after that, 60 frames may not allocate a
        // single byte on this thread.
        Assert.Equal(0, Allocations.OnThisThread(() => Host.Step(60)));
    }

    /// <summary>
    /// Alpha is left out of the comparison. A distance of 0.02 allows a difference of about 5 of
    /// 255 in one channel.
    /// </summary>
    private static bool IsNear(Color actual, string expected) =>
        Vector3.Distance(((Vector4)actual).AsVector3(), ((Vector4)Color.ParseHex(expected)).AsVector3()) < 0.02f;

    private void ShowWindow()
    {
        // The window is opened under a touch guard, and Run waits for it, so tests can tap as soon
        // as this method returns.
        Host.Run(Find<PbProtoWindow>("Window").ShowAsync(useGuard: true));
        Find<PbUIGauge>("SteadyGauge").ChangeValue(0.6f, immediate: false);
        Find<PbUIGauge>("TimedGauge").ChangeValue(30, 30, immediate: false);
        // One second lets both gauges arrive, the first at 0.6 and the second at 30 / 30, which is
        // full.
        Host.StepSeconds(1);
    }

    private void Expect(string name, params (string What, float X, float Y, string Color)[] probes)
    {
        var picture = Host.TakeScreenshot();
        // The picture is saved before the probes are compared, so a failed comparison leaves it
        // behind to look at. The name must differ between calls, or the later picture replaces the
        // earlier.
        picture.Save(Path.Combine(AppContext.BaseDirectory, "Pictures", $"kit-{name}.png"));
        foreach (var (what, x, y, expected) in probes)
            Assert.True(IsNear(picture.At(x, y), expected), $"{what}: {((Color)picture.At(x, y)).ToHex()}");
    }
}
