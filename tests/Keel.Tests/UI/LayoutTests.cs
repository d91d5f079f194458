/*
 * Checks where rows, columns, size fitters and a canvas scaler put their rectangles, and in which
 * order RebuildRegistry calls an element registered with it. Tests set properties first and let
 * Host.Step run the layout, so places are read only after a step. HalfAsHigh supplies a height
 * that depends on its width, and Rebuildable turns a delegate into an element to register.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Platform;
using Keel.UI;

namespace Keel.Tests.UI;

public sealed class LayoutTests : CanvasTest
{
    [Theory]
    [InlineData(60, 20, 40)] // less than the least sizes: they overflow
    [InlineData(140, 60, 50)] // half way from least to preferred
    [InlineData(290, 125, 135)] // 100 to spare, shared 1 : 3
    public void A_row_gives_least_then_preferred_then_flexible_widths(float room, float first, float second)
    {
        // Padding and spacing take 5 + 15 + 10 = 30. Of 140, 110 is left, half way from the least
        // total of 60 to the preferred 160, so A gets 20 + 40 and B 40 + 10. Of 290, 260 is left,
        // and the 100 above the preferred total is split into 25 and 75.
        var row = Add<RowLayout>(Canvas, "Row", width: room);
        (row.ControlWidth, row.Spacing, row.Padding) = (true, 10, new Vector4(5, 0, 15, 0));
        var a = Add<LayoutElement>(row, "A");
        (a.MinWidth, a.PreferredWidth, a.FlexibleWidth) = (20, 100, 1);
        var b = Add<LayoutElement>(row, "B");
        (b.MinWidth, b.PreferredWidth, b.FlexibleWidth) = (40, 60, 3);

        Host.Step();

        Assert.Equal(new Rect(5, 0, first, 100), PlaceOf(a));
        Assert.Equal(new Rect(15 + first, 0, second, 100), PlaceOf(b));
    }

    [Fact]
    public void A_fitted_column_follows_its_children_as_they_change()
    {
        var column = Add<ColumnLayout>(Canvas, "Column", width: 200);
        (column.Alignment, column.Spacing) = (Alignment.UpperRight, 10);
        column.SceneObject.AddComponent<SizeFitter>().Vertical = FitMode.Preferred;
        var a = Add<RectTransform>(column, "A", height: 30);
        var b = Add<RectTransform>(column, "B", height: 50);
        Add<LayoutElement>(column, "Backdrop").IgnoreLayout = true;
        Host.Step();
        // The column is 50 + 10 + 30 = 90 high with A on top, at y = 60. The ignored backdrop adds
        // neither height nor spacing.
        Assert.Equal(new Rect(100, 60, 100, 30), PlaceOf(a));

        // With B above A the height is 50 + 10 + 40 = 100, and A, 80 wide and aligned right,
        // begins at 200 - 80 = 120.
        b.SiblingIndex = 0;
        a.SizeDelta = new Vector2(80, 40);
        Host.Step();
        Assert.Equal((new Rect(120, 0, 80, 40), 100), (PlaceOf(a), column.RectTransform.Size.Y));

        b.SceneObject.SetActive(false);
        Host.Step();
        Assert.Equal(40, column.RectTransform.Size.Y);

        a.SizeDelta = new Vector2(80, 70);
        Host.Step();
        Assert.Equal(70, column.RectTransform.Size.Y);
    }

    [Fact]
    public void Nested_layouts_settle_in_one_frame_with_heights_that_depend_on_widths()
    {
        var column = Add<ColumnLayout>(Canvas, "Column", width: 250);
        (column.ControlWidth, column.ExpandWidth, column.ControlHeight) = (true, true, true);
        var row = Add<RowLayout>(column, "Row", width: 10);
        (row.ControlWidth, row.ExpandWidth, row.ControlHeight, row.Spacing) = (true, true, true, 10);
        var cells = Enumerable.Range(0, 2).Select(i => Add<HalfAsHigh>(row, $"Cell{i}")).ToList();
        var image = cells[1].SceneObject.AddComponent<Image>();
        column.SceneObject.AddComponent<SizeFitter>().Vertical = FitMode.Preferred;

        Host.Step();

        // The row is widened from 10 to 250, so each cell gets (250 - 10) / 2 = 120 and a height
        // of 60. The vertex at (60, 30) shows that the mesh, too, was built from the final size.
        Assert.Equal(new Vector2(250, 60), column.RectTransform.Size);
        Assert.Equal(new Rect(130, 0, 120, 60), PlaceOf(image));
        Assert.Equal(new Vector3(60, 30, 0), image.CanvasRenderer.Vertices[2].Position);
    }

    [Theory]
    [InlineData(ScreenMatch.Expand, 750, 1500)]
    [InlineData(ScreenMatch.Shrink, 500, 1000)]
    public void A_scaler_lays_its_reference_over_the_screen(ScreenMatch match, float width, float height)
    {
        // The screen is 2 times the reference in width and 3 times in height. Expand takes the
        // smaller scale, which leaves 750 by 1500; Shrink takes the larger, which leaves 500 by
        // 1000.
        var scaler = Canvas.SceneObject.AddComponent<CanvasScaler>();
        (scaler.ReferenceResolution, scaler.Match) = (new Vector2(750, 1000), match);
        Screen.SetResolution(1500, 3000);

        Host.Step();

        var corners = new Vector3[4];
        Canvas.RectTransform.GetWorldCorners(corners);
        Assert.Equal(new Vector2(width, height), Canvas.RectTransform.Size);
        Assert.Equal((Vector3.Zero, new Vector3(1500, 3000, 0)), (corners[0], corners[2]));
    }

    [Fact]
    public void A_registered_element_is_called_once_around_the_layout_and_cannot_start_another_rebuild()
    {
        var fitter = Add<SizeFitter>(Canvas, "Fitter");
        fitter.Vertical = FitMode.Preferred;
        fitter.SceneObject.AddComponent<HalfAsHigh>();
        List<string> calls = [];
        var element = new Rebuildable(phase =>
        {
            // Called from inside a rebuild, this must have no effect; a nested run would put
            // further entries into the list.
            RebuildRegistry.RebuildNow();
            calls.Add($"{phase} {fitter.RectTransform.Size.Y} {RebuildRegistry.IsRebuildingLayout}");
        });
        RebuildRegistry.BeforeCanvases += () => calls.Add("event");
        RebuildRegistry.RegisterForGraphics(element);
        RebuildRegistry.RegisterForLayout(element);
        RebuildRegistry.RegisterForLayout(element);

        Host.Step(2);

        // Two steps bring two events but only one round of the element, although it was registered
        // twice for layout. Between the layout phases the fitter's height goes from 100 to half
        // its width, 50.
        Assert.Equal(["event", "BeforeLayout 100 True", "AfterLayout 50 True", "Graphics 50 False", "event"], calls);
    }

    private sealed class HalfAsHigh : LayoutBehaviour, ILayoutElement
    {
        /// <summary>
        /// Reads the current width, so the height is right only once the horizontal pass has set
        /// it.
        /// </summary>
        public LayoutSize Measure(Axis axis) =>
            axis == Axis.Vertical ? new LayoutSize(0, RectTransform.Size.X / 2, 0) : LayoutSize.None;
    }

    private sealed class Rebuildable(Action<RebuildPhase> rebuild) : IRebuildable
    {
        public void Rebuild(RebuildPhase phase) => rebuild(phase);
    }
}
