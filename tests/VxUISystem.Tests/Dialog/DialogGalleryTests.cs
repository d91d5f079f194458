using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.UI;

namespace VxUISystem.Tests.Dialog;

/// <summary>
/// Dialogs stacked on two layers over their three kinds of background, and a window caught as it pops in, drawn in a
/// real window. Expected colours are blended by hand: the black kind is navy (27, 51, 88) at 179/255, the custom kind's
/// pattern teal (46, 196, 214) at 102/255, a panel's face cream (255, 246, 224).
/// </summary>
public sealed class DialogGalleryTests : IDisposable
{
    private readonly DialogStage _stage = DialogGallery.Start();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Stacked_dialogs_show_each_background_and_the_banner_is_caught_mid_show()
    {
        var (sheet, notice, upper, banner) = DialogGallery.Fill(_stage);
        var picture = _stage.Host.TakeScreenshot();
        picture.Save(Path.Combine(AppContext.BaseDirectory, "Pictures", "dialog-gallery.png"));

        // The lower layer keeps one black background under the sheet and gives the notice a transparent one of its
        // own; the upper layer's shows its pattern.
        Assert.Equal(
            [VxUIBackgroundType.Black, VxUIBackgroundType.Transparent],
            _stage.Backgrounds(DialogStage.Lower).Select(background => background.CurrentBackgroundType));
        Assert.Equal(VxUIBackgroundType.Custom, _stage.UpperBackground.CurrentBackgroundType);
        Assert.True(sheet.IsOpen && notice.IsOpen && upper.IsOpen);

        // From the bottom left of the screen. The sea's top is teal too: under the navy at 0.7, then the pattern at 0.4.
        (string What, Vector2 At, Color32 Expected)[] probes =
        [
            ("the sea under both dims", new(740, 1332), new(38, 135, 161)),
            ("the sheet, over black, under the pattern only", new(100, 854), new(171, 226, 220)),
            ("the upper notice, over its pattern", new(150, 334), new(255, 246, 224)),
        ];
        foreach (var (what, at, expected) in probes)
        {
            var seen = picture.At(at);
            Assert.True(
                Math.Abs(seen.R - expected.R) <= 6 && Math.Abs(seen.G - expected.G) <= 6
                && Math.Abs(seen.B - expected.B) <= 6,
                $"{what}: {seen}, not near {expected}");
        }

        // Seven frames (0.117 s) into the pop-in: the swell from 0.8 with its overshoot stands at 0.8 + 0.2 × 1.074, and
        // the fade of 0.15 s at 0.78, so the ribbon's inner navy (33, 66, 122) lies over the dimmed sea at a green of
        // 0.78 × 66 + 0.22 × 135 = 81. The guard holds touches off meanwhile.
        Assert.Equal(VxUIWindow.Phase.Showing, banner.CurrentPhase);
        Assert.True(_stage.IsGuarded);
        Assert.Equal(1.015f, banner.Transform.LocalScale.X, 0.003f);
        var ribbon = (RectTransform)banner.Transform.Find("Ribbon")!;
        var corner = ribbon.Rect.Min + ribbon.Rect.Size * new Vector2(0.93f, 0.4f);
        var blended = picture.At(RectUtility.WorldToScreen(null, ribbon.TransformPoint(new Vector3(corner, 0))));
        Assert.True(Math.Abs(blended.G - 81) <= 5, $"the ribbon: {blended}");
    }
}
