using System.Numerics;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using Lumen.Components;
using Lumen.Gallery;

namespace Lumen.Tests.Gallery;

/// <summary>
/// The scroll views in a real window: a snapping, swiping grid of a thousand cells of two heights with an auto-hiding
/// bar, refreshed while a finger drags it, and a looping carousel whose indicator goes from two dots to five.
/// </summary>
public sealed class ScrollGalleryTests : IDisposable
{
    private readonly ScrollGallery _gallery = new();

    private readonly TestHost _host;

    public ScrollGalleryTests() => _host = _gallery.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_snapping_grid_a_looping_carousel_and_an_auto_hiding_bar_draw_and_scroll()
    {
        var (grid, carousel) = (Find<LuScrollRect>("Grid"), Find<LuScrollRect>("Carousel"));
        var (cells, pages) = (Find<LuScrollContent>("Cells"), Find<LuScrollContent>("Pages"));
        var indicator = Find<LuCellIndexIndicator>("Indicator");
        _gallery.Fill(_host);
        Assert.Equal(2, indicator.Dots.Count);

        // From two pages to five, then a swipe to the next one.
        pages.UpdateContent(GalleryModel.Many(5, _ => "Page"));
        _host.Step(2);
        var middle = UIScript.CenterOf(carousel.SceneObject);
        _host.Pointer.Drag(middle, middle - new Vector2(120, 0), frames: 4);
        _host.StepSeconds(0.6);
        Assert.Equal(1, carousel.CurrentCellModelIndex);
        Assert.Equal(5, indicator.Dots.Count);
        Assert.Equal(1, indicator.Dots[1].Transform.LocalScale.X, 3);
        Assert.Equal(0.7f, indicator.Dots[0].Transform.LocalScale.X, 3);

        // The wheel moves neither view.
        var center = UIScript.CenterOf(grid.SceneObject);
        var (gridAt, pagesAt) = (((RectTransform)cells.Transform).AnchoredPosition, pages.Transform.Position);
        _host.Pointer.Scroll(center, new Vector2(0, -6));
        _host.Pointer.Scroll(middle, new Vector2(4, 0));
        _host.Step(3);
        Assert.Equal((gridAt, pagesAt), (((RectTransform)cells.Transform).AnchoredPosition, pages.Transform.Position));

        // The grid is refreshed under the finger; the drag ends, and the next one snaps and swipes on.
        var onCell = UIScript.CenterOf(cells.CellInfos[2].Cell!.SceneObject);
        _host.Pointer.Press(onCell);
        for (var i = 1; i <= 4; i++)
            _host.Pointer.MoveTo(onCell + new Vector2(0, 15 * i));
        Assert.True(grid.Dragging);
        cells.UpdateContent(GalleryModel.Many(1000, n => n % 4 is 0 ? "Tall" : "Small"));
        Assert.False(grid.Dragging);
        _host.Pointer.Release();
        _host.Step(3);
        for (var swipe = 0; swipe < 6; swipe++)
        {
            _host.Pointer.Drag(center, center + new Vector2(0, 150), frames: 5);
            _host.StepSeconds(0.4);
        }

        Assert.True(grid.CurrentCellModelIndex > 0);
        Assert.InRange(cells.Transform.Children.Length, 6, 24);
        var shot = _host.TakeScreenshot();
        shot.Save(Path.Combine(AppContext.BaseDirectory, "Pictures", "ScrollGallery.png"));

        // The bar stands while the content has stood still for less than its delay, and then fades out.
        Assert.Equal(1, Find<CanvasGroup>("Bar").Alpha);
        _host.StepSeconds(10);
        Assert.Equal(0, Find<CanvasGroup>("Bar").Alpha);
    }

    private static T Find<T>(string path)
        where T : class => GalleryScene.Find<T>(path);
}
