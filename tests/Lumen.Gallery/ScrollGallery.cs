/*
 * Shows two scroll views in one picture, a looping carousel of pages with its dots and a vertical
 * grid whose cells come from two templates. The YAML scene holds the views, the layouts and an
 * inactive branch of templates, and Fill supplies the models that say which template each cell
 * uses. The indicator is set up before the pages are filled in, and a few frames then pass so that
 * the views can settle. Template names in Fill must match those listed under each view's
 * cellTemplates.
 */
using Keel.Testing;
using Lumen.Components;

namespace Lumen.Gallery;

/// <summary>
/// The scroll views: a snapping, swiping grid of a thousand cells of two heights with an auto-hiding bar, and a
/// looping carousel with a dot for each page.
/// </summary>
public sealed class ScrollGallery : GalleryScene
{
    public override string Name => "scroll-views";

    /// <summary>
    /// The sizes depend on one another. Grid is 640 by 780, and the View insets of 12, 12, 12 and
    /// 20 leave 616 by 748, which is the size given to Cells. Across that width go a left margin of
    /// 12, a cell of 288, a gap of 16 and another cell of 288, 604 in all, leaving 12 on the right
    /// to match the margin. Widen a cell template and the pair no longer fits evenly. The Templates
    /// branch is inactive so that the patterns themselves stay out of the picture, and the dot's
    /// hide clip ends at a scale of 0.7 and a fainter white, not at nothing.
    /// </summary>
    protected override string Scene => """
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
                LuScrollRect:
                  content: Grid/View/Cells
                  viewport: Grid/View
                  horizontal: false
                  enableSnap: true
                  enableSwipe: true
                  viewportOffset: [0, 0.03]
                  cellSnapPosition: TopOrLeft
                  verticalScrollbar: Grid/Bar
                  verticalScrollbarVisibility: AutoHide
                  hideScrollBarDelay: 10
                children:
                  # The cells show within the panel's cream, not over its wooden frame.
                  - name: View
                    rect: { stretch: all, inset: [12, 12, 12, 20] }
                    RectClip: {}
                    children:
                      - name: Cells
                        rect: { anchor: topLeft, pivot: topLeft, size: [616, 748] }
                        LuScrollContent:
                          cellTemplates: [{ template: Templates/Small }, { template: Templates/Tall }]
                        LuGridScrollContentLayout:
                          defaultConstraint: { type: FixedRowCount, count: 2 }
                          spacing: [16, 16]
                          margin: { top: 12, left: 12 }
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
                    GalleryCell: {}
                    LuTouchBehaviour: {}
                    children:
                      - { name: Coin, rect: { anchor: left, size: [56, 56], position: [46, 0] },
                          Image: { sprite: Sprites/Gallery/Dot } }
                      - { name: Label, rect: { stretch: all, inset: [90, 10, 10, 10] }, RichText: { fontSize: 36,
                          fontStyle: Bold, alignment: MiddleLeft, color: "#1B3358" } }
                  - name: Tall
                    rect: { size: [288, 200] }
                    Image: { sprite: Sprites/Gallery/Round, type: Sliced, color: "#6CCB4F" }
                    GalleryCell: {}
                    LuTouchBehaviour: {}
                    children:
                      - { name: Coin, rect: { anchor: top, size: [70, 70], position: [0, -60] },
                          Image: { sprite: Sprites/Gallery/Dot } }
                      - { name: Label, rect: { stretch: bottom, height: 80 }, RichText: { fontSize: 40, fontStyle: Bold,
                          alignment: MiddleCenter, outlineColor: "#1B3358", outlineWidth: 5 } }
                  - name: Page
                    rect: { size: [600, 260] }
                    GalleryCell: {}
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

    /// <summary>Gives the carousel two pages and its indicator two dots, and the grid a thousand cells.</summary>
    public override void Fill(TestHost host)
    {
        // Refuses a null host before any view is filled, since the host is not used until the last
        // line.
        ArgumentNullException.ThrowIfNull(host);
        // The arguments are the starting index and the number of dots. The 2 repeats the page
        // count on the next line, so change both together.
        Find<LuCellIndexIndicator>("Indicator").Initialize(0, 2);
        // Each model carries the name of its template, here Page for both. Two pages are few for a
        // loop: the same pair has to serve on either side of the one in view.
        Find<LuScrollContent>("Pages").UpdateContent(GalleryModel.Many(2, _ => "Page"));
        // The pattern tests the remainder against 0 or 3, so the cells numbered 5 to 9 are Tall,
        // Small, Small, Tall, Small, and 400 of the thousand are tall. Five is odd while a row
        // holds two, so the pattern shifts from row to row: any ten cells in sequence give rows
        // with the tall cell first, rows with it second and a row of two small ones. That makes
        // the layout handle heights of 200 and 110 side by side.
        Find<LuScrollContent>("Cells").UpdateContent(GalleryModel.Many(1000, n => n % 5 is 0 or 3 ? "Tall" : "Small"));
        // The views need frames to place their cells and the indicator to light its dot; without
        // them the picture could be taken of an unsettled layout.
        host.Step(3);
    }
}
