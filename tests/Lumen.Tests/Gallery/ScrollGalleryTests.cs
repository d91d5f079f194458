using System.Numerics;
using Keel;
using Keel.Testing;
using Keel.UI;
using Lumen.Components;

namespace Lumen.Tests.Gallery;

/// <summary>
/// The scroll views in a real window: a snapping, swiping grid of a thousand cells of two heights with an auto-hiding
/// bar, refreshed while a finger drags it, and a looping carousel whose indicator goes from two dots to five.
/// </summary>
public sealed class ScrollGalleryTests : IDisposable
{
    private const string Scene = """
        objects:
          - name: Canvas
            Canvas: {}
            CanvasScaler: {}
            GraphicRaycaster: {}
            children:
              - { name: Sea, rect: fill, Image: { sprite: Sprites/Gallery/Sea } }
              - name: Carousel
                rect: { size: [600, 260], position: [0, 470] }
                Image: { sprite: Sprites/Gallery/Panel, type: Sliced }
                RectClip: {}
                LuScrollRect:
                  content: Carousel/Pages
                  vertical: false
                  enableSnap: true
                  enableSwipe: true
                  viewportOffset: [0.5, 0]
                children:
                  - name: Pages
                    rect: { anchor: topLeft, pivot: topLeft, size: [600, 260] }
                    LuScrollContent: { loop: true, cellTemplates: [{ template: Templates/Page }] }
                    LuGridScrollContentLayout: { defaultConstraint: { type: FixedColumnCount, count: 1 } }
              - name: Indicator
                rect: { size: [400, 50], position: [0, 300] }
                RowLayout: { spacing: 14, alignment: MiddleCenter }
                LuCellIndexIndicator: { scrollRect: Carousel, dotTemplate: Templates/Dot }
              - name: Grid
                rect: { size: [640, 780], position: [0, -230] }
                Image: { sprite: Sprites/Gallery/Panel, type: Sliced }
                RectClip: {}
                LuScrollRect:
                  content: Grid/Cells
                  horizontal: false
                  enableSnap: true
                  enableSwipe: true
                  viewportOffset: [0, 0.03]
                  cellSnapPosition: TopOrLeft
                  verticalScrollbar: Grid/Bar
                  verticalScrollbarVisibility: AutoHide
                  hideScrollBarDelay: 10
                children:
                  - name: Cells
                    rect: { anchor: topLeft, pivot: topLeft, size: [640, 780] }
                    LuScrollContent: { cellTemplates: [{ template: Templates/Small }, { template: Templates/Tall }] }
                    LuGridScrollContentLayout:
                      defaultConstraint: { type: FixedRowCount, count: 2 }
                      spacing: [16, 16]
                      margin: { top: 24, left: 24 }
                  - name: Bar
                    rect: { stretch: right, width: 14, inset: [10, 30] }
                    Image: { sprite: Sprites/Gallery/Round, type: Sliced, color: "#1B335840" }
                    LuScrollbar: { direction: BottomToTop, handleRect: Grid/Bar/Area/Handle }
                    children:
                      - name: Area
                        rect: fill
                        children:
                          - { name: Handle, rect: fill,
                              Image: { sprite: Sprites/Gallery/Round, type: Sliced, color: "#FF6B4A" } }
              - name: Templates
                active: false
                rect: fill
                children:
                  - name: Small
                    rect: { size: [288, 110] }
                    Image: { sprite: Sprites/Gallery/Round, type: Sliced, color: "#FBE3A1" }
                    TestCell: {}
                    LuTouchBehaviour: {}
                    children:
                      - { name: Coin, rect: { anchor: left, size: [56, 56], position: [46, 0] },
                          Image: { sprite: Sprites/Gallery/Dot } }
                      - { name: Label, rect: { stretch: all, inset: [90, 10, 10, 10] }, RichText: { fontSize: 36,
                          fontStyle: Bold, alignment: MiddleLeft, color: "#1B3358" } }
                  - name: Tall
                    rect: { size: [288, 200] }
                    Image: { sprite: Sprites/Gallery/Round, type: Sliced, color: "#6CCB4F" }
                    TestCell: {}
                    LuTouchBehaviour: {}
                    children:
                      - { name: Coin, rect: { anchor: top, size: [70, 70], position: [0, -60] },
                          Image: { sprite: Sprites/Gallery/Dot } }
                      - { name: Label, rect: { stretch: bottom, height: 80 }, RichText: { fontSize: 40, fontStyle: Bold,
                          alignment: MiddleCenter, outlineColor: "#1B3358", outlineWidth: 5 } }
                  - name: Page
                    rect: { size: [600, 260] }
                    TestCell: {}
                    LuTouchBehaviour: {}
                    children:
                      - { name: Card, rect: { stretch: all, inset: [40, 30] },
                          Image: { sprite: Sprites/Gallery/Button, type: Sliced } }
                      - { name: Label, rect: fill, RichText: { fontSize: 64, fontStyle: Bold, alignment: MiddleCenter,
                          outlineColor: "#1B3358", outlineWidth: 8 } }
                  - name: Dot
                    rect: { size: [34, 34] }
                    Image: { sprite: Sprites/Gallery/Dot }
                    LuCellIndexDot:
                      showClip: { tracks: { .: { scale: { 0: 0.7, 0.15 outBack: 1 }, Image.color: { 0: "#FFFFFF" } } } }
                      hideClip: { tracks: { .: { scale: { 0: 1, 0.15: 0.7 }, Image.color: { 0: "#FFFFFF60" } } } }
        """;

    private readonly TestHost _host;

    public ScrollGalleryTests()
    {
        var content = GalleryArt.Files;
        content["Scenes/ScrollGallery.scene.yaml"] = Scene;
        _host = TestHost.Start(new() { Scene = "ScrollGallery", Window = new(375, 667), Content = content });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_snapping_grid_a_looping_carousel_and_an_auto_hiding_bar_draw_and_scroll()
    {
        var (grid, carousel) = (Find<LuScrollRect>("Grid"), Find<LuScrollRect>("Carousel"));
        var (cells, pages) = (Find<LuScrollContent>("Cells"), Find<LuScrollContent>("Pages"));
        var indicator = Find<LuCellIndexIndicator>("Indicator");
        indicator.Initialize(0, 2);
        pages.UpdateContent(TestModel.Many(2, _ => "Page"));
        cells.UpdateContent(TestModel.Many(1000, n => n % 5 is 0 or 3 ? "Tall" : "Small"));
        _host.Step(3);
        Assert.Equal(2, indicator.Dots.Count);

        // From two pages to five, then a swipe to the next one.
        pages.UpdateContent(TestModel.Many(5, _ => "Page"));
        _host.Step(2);
        var middle = UIScript.CenterOf(carousel.SceneObject);
        _host.Pointer.Drag(middle, middle - new Vector2(120, 0), frames: 4);
        _host.StepSeconds(0.6);
        Assert.Equal(1, carousel.CurrentCellModelIndex);
        Assert.Equal(5, indicator.Dots.Count);
        Assert.Equal(1, indicator.Dots[1].Transform.LocalScale.X, 3);
        Assert.Equal(0.7f, indicator.Dots[0].Transform.LocalScale.X, 3);

        // The grid is refreshed under the finger; the drag ends, and the next one snaps and swipes on.
        var center = UIScript.CenterOf(grid.SceneObject);
        var onCell = UIScript.CenterOf(cells.CellInfos[2].Cell!.SceneObject);
        _host.Pointer.Press(onCell);
        for (var i = 1; i <= 4; i++)
            _host.Pointer.MoveTo(onCell + new Vector2(0, 15 * i));
        Assert.True(grid.Dragging);
        cells.UpdateContent(TestModel.Many(1000, n => n % 4 is 0 ? "Tall" : "Small"));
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
        where T : class => Keel.Objects.Scene.Find(path, includeInactive: true)!.GetRequiredComponent<T>();
}
