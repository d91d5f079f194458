/*
 * Checks where each layout puts models, by comparing their rects with sums worked out by hand.
 * Start builds a scroll with the three templates Wide (100 × 50), Tall (200 × 70) and Row (300 ×
 * 40), adds the layout under test and initialises the content; Lay then replaces the models and
 * recomputes. Positions are measured from the content's top left with y falling below zero, so a
 * lower model has a smaller y. The content size is positive.
 */
using System.Numerics;
using Keel;
using Keel.Objects;

namespace VxUISystem.Tests.Scroll;

/// <summary>
/// The layouts that place the models of a mapped content: in lines, with titles, and fitted to their cells.
/// </summary>
public sealed class MappedLayoutTests : ScrollStage
{
    private VxUIMappedScrollContent _content = null!;

    [Theory]
    [InlineData(VxUIMappedSimpleScrollLayout.AlignmentLayout.LeftOrTop, 0)]
    [InlineData(VxUIMappedSimpleScrollLayout.AlignmentLayout.Center, 20)] // (400 − (20 + 320 + 20)) / 2
    public void Simple_lines_break_after_the_count_and_centre_within_the_view(
        VxUIMappedSimpleScrollLayout.AlignmentLayout alignment, float shift)
    {
        Start<VxUIMappedSimpleScrollLayout>(layout =>
        {
            (layout.DividedCount, layout.CellSpacing, layout.Alignment) = (3, new Vector2(10, 5), alignment);
            layout.Margin = new(20, 20, 20, 20);
        });
        var models = Lay("Wide", "Wide", "Wide", "Wide");

        // Wide cells are 100 broad and 10 apart, so three start at 20, 130 and 240. The fourth
        // breaks to a new line at −20 − 50 − 5 = −75.
        Assert.Equal(
            [new(20 + shift, -20), new(130 + shift, -20), new(240 + shift, -20), new Vector2(20 + shift, -75)],
            models.Select(model => model.Rect.Min));
        // The width is the end of the third cell, 20 + 320 = 340, plus the shift and the right
        // margin. The height is two lines of 50 with 5 between them, plus 20 above and below.
        Assert.Equal(new Vector2(340 + shift + 20, 20 + 105 + 20), _content.GetContentRectSize());

        // Laid out again from the start, the same models take the same places under new ids.
        var before = models.Select(model => (model.ScrollModelId, model.Rect)).ToList();
        _content.ChangeItemCount(models);
        _content.Recompute();
        Assert.Equal(before.Select(pair => pair.Rect), models.Select(model => model.Rect));
        // Ids are not given out twice, even for the same model objects: four models with ids 1 to
        // 4 come back as 5 to 8.
        Assert.Equal(before.Select(pair => pair.ScrollModelId + 4), models.Select(model => model.ScrollModelId));
    }

    [Fact]
    public void A_line_breaks_by_the_cell_placed_last_and_a_first_model_added_alone_starts_inside_the_margins()
    {
        // The first number of the margin is the top and the third is the left, hence a first place
        // of (5, −15).
        Start<VxUIMappedSimpleScrollLayout>(layout => (layout.DividedCount, layout.Margin) = (2, new(15, 0, 5, 0)));
        var first = new VxUIMappedScrollModel<int>(default, "Tall", 0);
        _content.AddModel(first, true);
        Assert.Equal(new Vector2(5, -15), first.Rect.Min);

        _content.AddModel(new VxUIMappedScrollModel<int>(default, "Wide", 1), false);
        var third = new VxUIMappedScrollModel<int>(default, "Wide", 2);
        _content.AddModel(third, true);
        // With two cells to a line, the third model opens the second line. It goes down by the 50
        // of the Wide cell placed just before it, not by the 70 of the Tall one that began the
        // line.
        Assert.Equal(new Vector2(5, -15 - 50), third.Rect.Min);
    }

    [Fact]
    public void A_horizontal_content_lays_columns_even_before_its_first_list()
    {
        Start<VxUIMappedSimpleScrollLayout>(
            layout => (layout.DividedCount, layout.CellSpacing) = (2, new Vector2(7, 3)),
            horizontal: true,
            vertical: false);
        // The models are added one at a time, so ChangeItemCount is never called here. Two cells
        // fill a column, the second at −(50 + 3) = −53, and the third starts the next column at
        // 100 + 7 = 107.
        var models = Enumerable.Range(0, 3).Select(i => new VxUIMappedScrollModel<int>(default, "Wide", i)).ToList();
        foreach (var model in models)
            _content.AddModel(model, false);
        _content.Recompute();

        Assert.Equal([new(0, 0), new(0, -53), new Vector2(107, 0)], models.Select(model => model.Rect.Min));
    }

    [Fact]
    public void Titles_take_a_line_bodies_run_by_their_count_and_a_title_can_frame_its_bodies()
    {
        Start<VxUIMappedTitleScrollLayout>(layout =>
        {
            (layout.TitleTemplateName, layout.BodyTemplateName, layout.AdditionalBodyTemplateNames) =
                ("Tall", "Wide", ["Row"]);
            (layout.DividedCount, layout.GroupSpacing, layout.BodySpacing) = (2, 30, new Vector2(10, 5));
            (layout.TitlePadding, layout.TitleSurround, layout.TitleSurroundOffset) = (new(4, 6, 8, 0), true, 3);
        }, rowIgnoresCount: true);
        var models = Lay("Tall", "Wide", "Wide", "Tall", "Row", "Row");

        // The first title's frame reaches 3 below its bodies' bottom: 4 + 70 + 6 + 50 + 3 − 4 high.
        Assert.Equal(new Rect(8, -4, 200, 129), models[0].Rect);
        // Bodies start 4 + 70 + 6 = 80 down, below the title and its padding. Their x starts at 0,
        // as the title's left padding of 8 does not move them.
        Assert.Equal([new(0, -80), new(110, -80)], models[1..3].Select(model => model.Rect.Min));
        Assert.Equal(new Vector2(8, -80 - 50 - 30 - 4), models[3].Rect.Min);
        // The first group ends at −130 and the spacing of 30 puts the next at −160; its title and
        // padding take 80 more, which gives −240. Row ignores the count of two, so its second cell
        // takes a new line at −240 − 40 − 5 = −285.
        var second = -80 - 50 - 30 - 80;
        Assert.Equal([new(0, second), new Vector2(0, second - 40 - 5)], models[4..].Select(model => model.Rect.Min));
    }

    [Fact]
    public void A_fitted_cell_that_grows_moves_every_later_model_down_and_the_content_grows_with_it()
    {
        Start<VxUIMappedFitterScrollLayout>(_ => { });
        var models = Lay("Wide", "Wide", "Wide");
        // A step must pass before the cells are there to be fetched and resized below.
        Host.Step();
        var height = _content.GetContentRectSize().Y;

        // The cell grows from 50 to 90. The second model moves to −90, the third to −90 − 50 =
        // −140, and the content gains the same 40.
        _content.GetActiveCell(models[0].ScrollModelId)!.RectTransform!.SizeDelta = new Vector2(100, 90);
        Host.Step();
        Assert.Equal([0f, -90, -140], models.Select(model => model.Rect.Y));
        Assert.Equal(height + 40, _content.GetContentRectSize().Y);
    }

    [Fact]
    public void Names_that_no_template_bears_and_rects_that_scroll_both_ways_are_refused()
    {
        // Row is among the content's templates, but the layout is given it neither as title nor as
        // body, so the message names it. Start leaves out Initialize here, and the exception is
        // read from the host's log instead of being caught.
        Start<VxUIMappedTitleScrollLayout>(
            layout => (layout.TitleTemplateName, layout.BodyTemplateName) = ("Tall", "Wide"),
            rowIgnoresCount: true, expectFailure: true);
        Assert.Equal(
            "Layoutに指定したTemplate名の定義が見つかりませんでした:Row",
            Host.Log.ExpectException<VxUIException>().Message);

        // Initialize accepts a rect that scrolls both ways; the refusal comes only when a model is
        // added and laid out.
        Start<VxUIMappedSimpleScrollLayout>(_ => { }, horizontal: true, vertical: true, name: "Both");
        Assert.Equal(
            "縦方向か横方向のどちらかしか対応していません",
            Assert.Throws<VxUIException>(() => _content.AddModel(Wide(), true)).Message);
    }

    private static VxUIMappedScrollModel<int> Wide() => new(default, "Wide", 0);

    /// <summary>Replaces the content's models by models of these templates and lays them out.</summary>
    private List<VxUIMappedScrollModel<int>> Lay(params string[] templates)
    {
        // The rects start out as default, so any place read later was set by the layout.
        var models = templates.Select(name => new VxUIMappedScrollModel<int>(default, name, 0)).ToList();
        _content.ChangeItemCount(models);
        _content.Recompute();
        return models;
    }

    private void Start<T>(
        Action<T> configure, bool horizontal = false, bool vertical = true, bool rowIgnoresCount = false,
        bool expectFailure = false, string name = "List")
        where T : Behaviour
    {
        // The suffix keeps the objects of a second Start in the same test apart. Models still find
        // their template by the plain TemplateName set below.
        var wide = AddTemplate<VxUIMappedScrollCell>("Wide" + name, new Vector2(100, 50));
        var tall = AddTemplate<VxUIMappedScrollCell>("Tall" + name, new Vector2(200, 70));
        var row = AddTemplate<VxUIMappedScrollCell>("Row" + name, new Vector2(300, 40));
        AddScroll<VxUIScrollRect>(new Vector2(400, 400), Vector2.Zero, vertical, horizontal, name, scroll =>
        {
            _content = scroll.Content!.SceneObject.AddComponent<VxUIMappedScrollContent>();
            _content.ParentScrollRect = scroll;
            _content.TemplateInfos =
            [
                new() { TemplateName = "Wide", Template = wide.SceneObject },
                new() { TemplateName = "Tall", Template = tall.SceneObject },
                new() { TemplateName = "Row", Template = row.SceneObject, IgnoreDividedCount = rowIgnoresCount },
            ];
            // The layout joins the content's own object and is configured before Initialize runs.
            configure(scroll.Content.SceneObject.AddComponent<T>());
        });
        if (!expectFailure)
            _content.Initialize();
    }
}
