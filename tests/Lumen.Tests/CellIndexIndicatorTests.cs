/*
 * Checks how the row of dots and its two buttons follow a scroll view, with and without a loop.
 * Open builds the scene for a given cell count, and the tests then compare the dots as a short
 * string and the buttons as a pair of flags.
 */
using Keel.Testing;
using Lumen.Components;

namespace Lumen.Tests;

public sealed class CellIndexIndicatorTests : SceneTest
{
    /// <summary>
    /// The indicator is initialized before the content arrives, so it is ready when the view
    /// reports its cells. In the scene text only double braces are filled in, leaving single ones
    /// to the YAML, and the flag is lowered because C# writes it as "True".
    /// </summary>
    private void Open(bool loop, int cells)
    {
        Start($$"""
            - name: View
              rect: { size: [300, 100] }
              Image: {}
              RectClip: {}
              LuScrollRect: { content: View/Content, vertical: false }
              children:
                - name: Content
                  rect: { anchor: topLeft, pivot: topLeft, size: [300, 100] }
                  LuScrollContent: { loop: {{loop.ToString().ToLowerInvariant()}}, cellTemplates: [{ template: Page }] }
                  LuGridScrollContentLayout: { defaultConstraint: { type: FixedColumnCount, count: 1 } }
            - { name: Page, active: false, rect: { size: [300, 100] }, TestCell: {} }
            - name: Indicator
              rect: { size: [300, 40], position: [0, -200] }
              LuCellIndexIndicator: { scrollRect: View, dotTemplate: Dot, prevButton: Prev, nextButton: Next }
            - { name: Dot, active: false, rect: { size: [20, 20] }, LuCellIndexDot: {} }
            - { name: Prev, rect: { size: [80, 80], position: [-300, -300] }, Image: {}, LuButton: {} }
            - { name: Next, rect: { size: [80, 80], position: [300, -300] }, Image: {}, LuButton: {} }
            """);
        Indicator.Initialize(0, cells);
        Find<LuScrollContent>("Content").UpdateContent(TestModel.Many(cells, _ => "Page"));
        Host.Step(2);
    }

    private static LuCellIndexIndicator Indicator => Find<LuCellIndexIndicator>("Indicator");

    /// <summary>
    /// One character for each dot, a star where its object is active, so the second of three reads
    /// ".*.".
    /// </summary>
    private static string Lit => string.Concat(Indicator.Dots.Select(dot => dot.SceneObject.ActiveSelf ? '*' : '.'));

    private static (bool Prev, bool Next) Buttons =>
        (Find<LuButton>("Prev").SceneObject.ActiveSelf, Find<LuButton>("Next").SceneObject.ActiveSelf);

    [Fact]
    public void Next_lights_the_following_dots_and_hides_at_the_last_cell_without_moving_the_view()
    {
        Open(loop: false, cells: 3);
        Host.Tap("Next");
        Assert.Equal((".*.", (true, true)), (Lit, Buttons));
        Host.Tap("Next");
        Assert.Equal(("..*", (true, false)), (Lit, Buttons));
        // The buttons move the indicator alone: after two taps the view is still at cell 0.
        Assert.Equal(0, Find<LuScrollRect>("View").CurrentCellModelIndex);
    }

    [Fact]
    public void With_two_cells_each_button_shows_again_when_it_can_be_used()
    {
        Open(loop: false, cells: 2);
        Host.Tap("Next");
        Assert.Equal((".*", (true, false)), (Lit, Buttons));
        Host.Tap("Prev");
        Assert.Equal(("*.", (false, true)), (Lit, Buttons));
    }

    [Fact]
    public void A_loop_goes_round_from_the_first_dot_to_the_last_and_keeps_its_buttons()
    {
        Open(loop: true, cells: 5);
        // Prev at index 0 wraps to the last of the five, and neither button hides because a loop
        // has no end.
        Host.Tap("Prev");

        Assert.Equal(("....*", (true, true)), (Lit, Buttons));
    }

    [Fact]
    public void The_lit_dot_is_the_model_of_the_cell_the_view_moved_to()
    {
        Open(loop: true, cells: 5);
        // Here the view moves and the dots follow, the reverse of a button tap. The scroll is
        // animated, so it is run to its end before the dots are read.
        Host.Run(Find<LuScrollRect>("View").ScrollCellTo(3, 0, 0, 0, moveImmediately: false));

        Assert.Equal("...*.", Lit);
    }

    [Fact]
    public void A_count_of_none_hides_the_indicator_for_good_and_a_larger_count_adds_dots()
    {
        Open(loop: false, cells: 2);
        Find<LuScrollContent>("Content").ClearContent();
        Assert.False(Indicator.SceneObject.ActiveSelf);

        // New content brings the dots up to five even while the indicator is inactive, but does
        // not show it again.
        Find<LuScrollContent>("Content").UpdateContent(TestModel.Many(5, _ => "Page"));
        Assert.Equal((5, false), (Indicator.Dots.Count, Indicator.SceneObject.ActiveSelf));
    }
}
