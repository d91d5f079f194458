/*
 * Checks the behaviour shared by scroll contents, using the base class on a plain rect. Start
 * makes a view of 400 by 400 over a content of the given size, so the usual 400 by 1000 leaves a
 * range of (0, 600). The rect is a MoveWatchingScrollRect, which notes the start and end notices
 * the content sends it around an animated move. Tests of moves run the returned task to its end
 * through the host or step it frame by frame. Cell tokens and a content without a rect are tested
 * without Start.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem.Tests.Scroll;

/// <summary>
/// What every scroll content does: positions within the range, the stash, animated moves and cell tokens.
/// </summary>
public sealed class ScrollContentTests : ScrollStage
{
    private MoveWatchingScrollRect _scroll = null!;
    private VxUIScrollContentBase _content = null!;

    private Vector2 Position => _content.GetCurrentScrollPosition();

    [Fact]
    public void Positions_are_kept_within_the_range_except_the_origin_and_an_endless_content()
    {
        Start(new Vector2(400, 1000));
        // Nothing can scroll sideways here, so X falls back to 0, while a Y of 3 is within the
        // range and is kept.
        _content.ApplyScrollPosition(new Vector2(0.5f, 3));
        Assert.Equal(new Vector2(0, 3), Position);
        _content.ApplyScrollPosition(new Vector2(-50, 900));
        Assert.Equal(new Vector2(0, 600), Position);
        Assert.Equal(new Vector2(0, 600), _content.GetScrollDelta());

        _content.StashCurrentScrollPosition();
        _content.ApplyScrollPosition(Vector2.Zero);
        _content.ApplyStashedScrollPosition();
        Assert.Equal(new Vector2(0, 600), Position);
        _content.ResetStashScrollPosition();
        // After the reset the stash stands for the origin: applying it moves the content from 600
        // back to 0 instead of leaving it there.
        _content.ApplyStashedScrollPosition();
        Assert.Equal(Vector2.Zero, Position);

        _scroll.SetInfinity(true);
        // A second content on the same object, so both move the same rectangle and Position, read
        // through _content, shows what this one does.
        var endless = _content.SceneObject.AddComponent<EndlessContent>();
        endless.ParentScrollRect = _scroll;
        endless.Initialize();
        endless.ApplyScrollPosition(new Vector2(0, 5000));
        Assert.Equal(new Vector2(0, 5000), Position);
        // The animated move is held to the range even for an endless content, unlike the direct
        // one above: 9000 ends at 600.
        Host.Run(endless.MoveToPositionAsync(new Vector2(0, 9000), 0.2f, default));
        Assert.Equal(new Vector2(0, 600), Position);
    }

    [Fact]
    public void A_move_eases_out_over_its_span_and_tells_the_rect_when_it_starts_and_ends()
    {
        Start(new Vector2(400, 1000));
        var seen = new List<float>();
        // Samples the position once a frame, so seen[0] and seen[1] belong to the first two frames
        // of the move.
        Host.FrameEnded += () => seen.Add(Position.Y);
        Host.Run(_content.MoveToLastAsync(0.5f, default));

        Assert.Equal(new Vector2(0, 600), Position);
        Assert.Equal(["start", "end"], _scroll.Moves);
        // 600 × (1 − (1 − t / 0.5)⁴) at t = 1/60 and 2/60.
        Assert.Equal(600 * (1 - MathF.Pow(1 - 1 / 30f, 4)), seen[0], 0.5f);
        Assert.Equal(600 * (1 - MathF.Pow(1 - 2 / 30f, 4)), seen[1], 0.5f);

        _scroll.Moves.Clear();
        // The content is already at the end, so there is nothing to move and the rect is told
        // nothing.
        Host.Run(_content.MoveToLastAsync(0.5f, default));
        Assert.Empty(_scroll.Moves);
        // A span of zero places the content at once, again without a start or an end notice.
        Host.Run(_content.MoveToFirstAsync(0, default));
        Assert.Equal((Vector2.Zero, 0), (Position, _scroll.Moves.Count));
    }

    [Fact]
    public void A_move_cancelled_between_frames_still_tells_the_rect_that_it_is_over()
    {
        Start(new Vector2(400, 1000));
        using var source = new CancellationTokenSource();
        var move = _content.MoveToLastAsync(1, source.Token);
        Host.Step(10);
        source.Cancel();
        // The cancelled move is wound up in this frame, and its end notice is looked for only
        // afterwards.
        Host.Step();

        Assert.Equal(FrameTaskStatus.Canceled, move.Status);
        Assert.Equal(["start", "end"], _scroll.Moves);
        // The content stays where the cancelled move left it, neither back at the start nor at its
        // goal.
        Assert.InRange(Position.Y, 1, 599);
    }

    [Fact]
    public void A_rect_that_scrolls_neither_way_still_animates()
    {
        Start(new Vector2(400, 1000), vertical: false);
        var move = _content.MoveToPositionAsync(new Vector2(0, 300), 0.1f, default);
        Host.Run(move);
        Assert.Equal(["start", "end"], _scroll.Moves);
        Assert.Equal(new Vector2(0, 300), Position);
    }

    [Fact]
    public void A_cell_token_is_cancelled_with_the_cell_s_own_and_a_cancelled_one_makes_none()
    {
        var cell = new SceneObject("Cell").AddComponent<VxUIScrollCell>();
        using var outside = new CancellationTokenSource();
        var linked = cell.CreateLinkedCellToken(outside.Token);
        // Disposing the cell's token also cancels it, and the linked token follows although the
        // outside one is still live.
        cell.DisposeCancelToken();
        Assert.True(linked.IsCancellationRequested);

        var own = cell.CreateNewCancelToken();
        outside.Cancel();
        Assert.Throws<OperationCanceledException>(() => cell.CreateLinkedCellToken(outside.Token));
        // A token made by the cell alone does not depend on the outside source; it ends with the
        // cell, here when its object is destroyed.
        Assert.False(own.IsCancellationRequested);
        cell.SceneObject.DestroyNow();
        Assert.True(own.IsCancellationRequested);
    }

    [Fact]
    public void A_content_without_a_rect_is_refused_and_one_without_pages_says_so()
    {
        var content = new SceneObject("Loose", Canvas.Transform).AddComponent<VxUIScrollContentBase>();
        // The message is compared word for word, so a change to its text has to be made here too.
        Assert.Equal(
            "ScrollContent に ParentScrollRect が設定されていません",
            Assert.Throws<VxUIException>(content.Initialize).Message);
        Assert.Throws<NotImplementedException>(() => content.GetOnePageSize());
        // These two calls must get by without a rect; an exception from either would fail the
        // test.
        content.StopScrollMovement();
        content.EnabledScroll(false);
    }

    private void Start(Vector2 contentSize, bool vertical = true)
    {
        _scroll = AddScroll<MoveWatchingScrollRect>(new Vector2(400, 400), contentSize, vertical);
        _content = _scroll.Content!.SceneObject.AddComponent<VxUIScrollContentBase>();
        // Has to come before Initialize, which refuses a content without a rect.
        _content.ParentScrollRect = _scroll;
        _content.Initialize();
        Host.Step();
    }

    /// <summary>Notes the starts and ends of animated moves.</summary>
    private sealed class MoveWatchingScrollRect : VxUIScrollRect
    {
        public List<string> Moves { get; } = [];

        /// <summary>
        /// Does not call the base method, so the rect only takes note of the notices.
        /// </summary>
        public override void OnPlayMoveStateChanged(bool start) => Moves.Add(start ? "start" : "end");
    }

    /// <summary>A content that wraps around, and so is not held within its range.</summary>
    private sealed class EndlessContent : VxUIScrollContentBase
    {
        /// <summary>
        /// This answer is what lets ApplyScrollPosition go beyond the range.
        /// </summary>
        public override bool GetInfinity() => true;
    }
}
