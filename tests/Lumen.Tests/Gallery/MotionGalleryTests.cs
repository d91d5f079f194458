using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using Lumen.Components;
using Lumen.Foundation;
using Lumen.Gallery;

namespace Lumen.Tests.Gallery;

/// <summary>
/// Tweens and loaded pictures in a real window: a tap plays steps in turn and steps together, and the cards show
/// what was loaded by path, or keep their own picture when nothing was there.
/// </summary>
public sealed class MotionGalleryTests : IDisposable
{
    private readonly MotionGallery _gallery = new();
    private readonly TestHost _host;

    public MotionGalleryTests() => _host = _gallery.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_tap_hops_the_coins_in_turn_while_the_rider_fills_the_gauge_and_the_cards_show_their_loads()
    {
        _gallery.Fill(_host);
        var shot = _host.TakeScreenshot();
        shot.Save(Path.Combine(AppContext.BaseDirectory, "Pictures", "MotionGallery.png"));

        // The first hop has ended, the second is under way and the third waits; the ride has gone as far as the time,
        // and the tap's own two frames, say.
        Assert.Equal(MotionGallery.CoinTop, Height("One"), 0.01f);
        Assert.InRange(Height("Two"), MotionGallery.CoinRest + 10, MotionGallery.CoinTop - 10);
        Assert.Equal(MotionGallery.CoinRest, Height("Three"), 0.01f);
        var ridden = (float)(MotionGallery.PictureSeconds + (2 / 60.0)) / MotionGallery.RideSeconds;
        Assert.Equal(ridden, Find<Image>("Fill").FillAmount, 0.02f);
        Assert.Equal(-250 + (ridden * 500), Find<RectTransform>("Rider").AnchoredPosition.X, 10f);

        // Two loads are held; the one that found nothing was let go, and its card kept its own picture.
        Assert.Equal("Sprites/Loaded/Lighthouse", Find<LuImage>("Picture").LastLoadedPath);
        Assert.Equal("Sprites/Loaded/Flag", Find<LuRawImage>("Cloth").LastLoadedPath);
        Assert.Null(Find<LuImage>("Kept").LastLoadedPath);
        Assert.Equal("Question", Find<Image>("Kept").OverrideSprite!.Name);
        Assert.Equal(2, LuResourceLoader.Instance.ActiveHandles.Count);

        // Both end where their steps end; a second tap puts them back and plays them again.
        _host.StepSeconds(0.8);
        var rider = Find<RectTransform>("Rider");
        Assert.Equal(
            (MotionGallery.CoinTop, 250f, 1f), (Height("Three"), rider.AnchoredPosition.X, rider.LocalScale.X));
        _host.Tap("Play");
        _host.StepSeconds(0.1);
        Assert.Equal(MotionGallery.CoinRest, Height("Three"), 0.01f);
        Assert.InRange(Find<Image>("Fill").FillAmount, 0.05f, 0.2f);
    }

    private static float Height(string coin) => Find<RectTransform>(coin).AnchoredPosition.Y;

    private static T Find<T>(string path)
        where T : class => GalleryScene.Find<T>(path);
}
