/*
 * Plays dialogs through opening, changing, overriding, closing and removal on two layers, using a
 * stage that holds the host, the dialog service and the backgrounds. The dialogs write their
 * callbacks into a shared journal, and taking it also empties it, so a test takes it once after
 * the setup and again after the step it checks. The exact strings fix the order of the callbacks,
 * with the judged transition type and the direction in each. Backgrounds are checked beside them
 * by type, activity and sibling index, since they must follow the dialogs.
 */
using Keel.Objects;
using Keel.Tasks;
using static VxUISystem.Gallery.DialogStage;
using static VxUISystem.VxUIBackgroundType;
using Transition = VxUISystem.VxUITransitionType;

namespace VxUISystem.Tests.Dialog;

/// <summary>Dialogs stacked on two layers through every family of transitions, with their backgrounds.</summary>
public sealed class DialogStackTests : IDisposable
{
    private readonly DialogStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_first_dialog_opens_under_the_touch_guard_over_the_dim_and_closes_with_it()
    {
        var a = _stage.Dialog("A");
        // Opening runs up to its first wait at once, so the guard is on and the show has begun
        // before a frame passes. The dialog enters the history only when the opening completes,
        // hence the check for false after one step.
        var opening = _stage.Dialogs.Open(a);
        Assert.True(_stage.IsGuarded);
        Assert.Equal("A judged New | A show New GoShow", Journal.Take());
        _stage.Host.Step();
        Assert.False(a.IsInHistory);

        // The finished task yields the transition's id. Ids count up across layers: A on the lower
        // layer gets 1, and B on the upper one gets 2 further down.
        Assert.Equal(1u, _stage.Host.Run(opening));
        Assert.Equal("A opened New GoShow | A enabled New GoShow", Journal.Take());
        Assert.False(_stage.IsGuarded);
        Assert.True(a.IsOpen && a.IsInHistory);
        var background = _stage.LowerBackground;
        Assert.Equal(Black, background.CurrentBackgroundType);
        Assert.True(background.SceneObject.ActiveSelf && background.Dim.ActiveSelf);
        Assert.Equal(a.GetSiblingIndex() - 1, background.GetSiblingIndex());
        // The entry on top of the history records how the dialog came in: one background on the
        // layer and the first sub-layer.
        var entry = _stage.Dialogs.Transitions.GetTopTarget(Lower);
        Assert.Equal(
            (Transition.New, Black, 1, 1),
            (entry.TransitionType, entry.BackgroundType, entry.BackgroundNum, entry.SubLayerNumber));

        Assert.Equal(2u, _stage.Open(_stage.Dialog("B", Upper), VxUIShowType.Override));
        // The first close takes B, which is on the higher layer; only the second reaches A and its
        // background.
        _stage.Run(_stage.Dialogs.CloseTop());
        _stage.Run(_stage.Dialogs.CloseTop());
        Assert.Contains("A closing Close | A hide Close BackHide", Journal.Take(), StringComparison.Ordinal);
        Assert.False(a.SceneObject.ActiveSelf || a.IsInHistory);
        Assert.False(background.SceneObject.ActiveSelf);
        // An empty layer goes back to the type None, not just to an inactive object.
        Assert.Equal(None, background.CurrentBackgroundType);
        Assert.Null(_stage.Dialogs.__GetTopDialogTargetForFramework());
    }

    [Fact]
    public void A_change_pauses_the_dialog_it_replaces_and_its_closing_resumes_it_in_the_same_background()
    {
        // A and B come from the same template and C from another. That decides the kind of change:
        // A to B is judged SameFrameChange, B to C DiffFrameChange.
        var (a, b, c) = (_stage.Dialog("A"), _stage.Dialog("B"), _stage.Dialog("C", template: "Sheet"));
        _stage.Open(a);
        Journal.Take();

        // Not run yet, so the journal shows what happens before the first frame: B starts to show
        // and A to hide together, neither waiting for the other.
        var opening = _stage.Dialogs.Open(b, backgroundType: Transparent, hasBackgroundTouch: true);
        Assert.Equal(
            "B judged SameFrameChange | B show SameFrameChange GoShow | "
            + "A behind SameFrameChange | A hide SameFrameChange GoHide",
            Journal.Take());
        _stage.Run(opening);
        // Once both moves are over, A is paused before B is told that it has opened and is
        // enabled.
        Assert.Equal(
            "A paused SameFrameChange GoHide | B opened SameFrameChange GoShow | B enabled SameFrameChange GoShow",
            Journal.Take());
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Equal(VxUIWindow.Phase.Invisible, a.CurrentPhase);

        // The request for a transparent background is not applied by a change: only its touch is.
        var background = _stage.LowerBackground;
        Assert.Equal((Black, true), (background.CurrentBackgroundType, background.HasBackgroundTouch));
        var entry = _stage.Dialogs.Transitions.GetTopTarget(Lower);
        // A change takes the place of the dialog before it, so the sub-layer stays 1 and no second
        // background appears.
        Assert.Equal((Black, 1), (entry.BackgroundType, entry.SubLayerNumber));
        Assert.Single(_stage.Backgrounds(Lower));

        _stage.Open(c);
        Assert.StartsWith("C judged DiffFrameChange", Journal.Take(), StringComparison.Ordinal);

        // Closing goes back under the type the dialog was opened with, so leaving C is again a
        // DiffFrameChange. B is resumed rather than opened, because it was only paused in the
        // history.
        _stage.Run(_stage.Dialogs.CloseTop());
        Assert.Equal(
            "C closing DiffFrameChange | B front DiffFrameChange | B show DiffFrameChange BackShow | "
            + "C hide DiffFrameChange BackHide | B resumed DiffFrameChange BackShow | "
            + "B enabled DiffFrameChange BackShow",
            Journal.Take());
        Assert.True(b.IsOpen && background.SceneObject.ActiveSelf);
        Assert.Equal(b.GetSiblingIndex() - 1, background.GetSiblingIndex());
        // The touch asked for when B was opened holds now that C has come and gone.
        Assert.True(background.HasBackgroundTouch);
    }

    [Fact]
    public void A_back_change_closes_the_top_dialog_for_good_and_shows_the_new_one_as_a_return()
    {
        var (a, b) = (_stage.Dialog("A"), _stage.Dialog("B"));
        _stage.Open(a);
        Journal.Take();

        // Opened as a return, B swaps the usual pattern: A hides first and leaves the history, and
        // B is brought to the front and resumed instead of being told that it opened.
        _stage.Host.Run(_stage.Dialogs.Open(b, new DialogEnterOption(isBackShow: true)));

        Assert.Equal(
            "B judged SameFrameChange | A hide SameFrameChange BackHide | B front SameFrameChange | "
            + "B show SameFrameChange BackShow | B resumed SameFrameChange BackShow | "
            + "B enabled SameFrameChange BackShow",
            Journal.Take());
        Assert.Equal([b], History(Lower));
        Assert.False(a.IsInHistory || a.SceneObject.ActiveSelf);
        Assert.Equal(b.GetSiblingIndex() - 1, _stage.LowerBackground.GetSiblingIndex());
    }

    [Fact]
    public void An_override_keeps_the_covered_dialog_on_screen_and_a_transparent_one_gets_a_background_of_its_own()
    {
        var (a, b) = (_stage.Dialog("A"), _stage.Dialog("B", template: "Sheet"));
        _stage.Open(a);
        Journal.Take();

        // An override does not hide what it covers: A hears only that it is behind, with no hide
        // and no pause.
        _stage.Open(b, VxUIShowType.Override, Transparent);
        Assert.Equal(
            "B judged Override | B show Override GoShow | A behind Override | "
            + "B opened Override GoShow | B enabled Override GoShow",
            Journal.Take());
        Assert.True(a.IsOpen && a.SceneObject.ActiveSelf);
        var backgrounds = _stage.Backgrounds(Lower);
        Assert.Equal(2, backgrounds.Count);
        // The stack is listed from the bottom, so index 1 is the new background. It must lie
        // between the two dialogs, above A and directly below B, to cover A but not B.
        var clone = backgrounds[1];
        Assert.Equal(Transparent, clone.CurrentBackgroundType);
        Assert.Equal(b.GetSiblingIndex() - 1, clone.GetSiblingIndex());
        Assert.True(a.GetSiblingIndex() < clone.GetSiblingIndex());
        // Unlike a change, an override stacks on top, so the sub-layer goes up from 1 to 2.
        Assert.Equal(2, _stage.Dialogs.Transitions.GetTopTarget(Lower).SubLayerNumber);

        _stage.Run(_stage.Dialogs.CloseTop());
        // The extra frame lets the destruction of B's background take effect before the stack and
        // the object are checked.
        _stage.Host.Step();
        // A stayed on screen all along, so it is only told that it is in front again; there is no
        // show or resume.
        Assert.Equal("B closing Underride | B hide Underride BackHide | A front Underride", Journal.Take());
        Assert.Equal([_stage.LowerBackground], _stage.Backgrounds(Lower));
        Assert.False(clone.IsAlive());
        Assert.Equal(Black, _stage.LowerBackground.CurrentBackgroundType);
        Assert.True(_stage.LowerBackground.SceneObject.ActiveSelf);
        Assert.Equal(a.GetSiblingIndex() - 1, _stage.LowerBackground.GetSiblingIndex());
    }

    [Fact]
    public void A_dialog_over_black_shares_the_black_background()
    {
        _stage.Open(_stage.Dialog("A"));
        // The default background is black, as is A's, so the one object serves both.
        _stage.Open(_stage.Dialog("B"), VxUIShowType.Override);

        Assert.Single(_stage.Backgrounds(Lower));
        var entry = _stage.Dialogs.Transitions.GetTopTarget(Lower);
        // Two sub-layers with a single background: the two numbers are counted separately, and
        // sharing raises only the first.
        Assert.Equal((Transition.Override, 1, 2), (entry.TransitionType, entry.BackgroundNum, entry.SubLayerNumber));
    }

    [Fact]
    public void A_layer_above_tells_the_front_dialog_it_is_behind_and_changes_there_count_as_within_an_override()
    {
        var (a, b, c) = (_stage.Dialog("A"), _stage.Dialog("B", Upper), _stage.Dialog("C", Upper, "Sheet"));
        _stage.Open(a);
        Journal.Take();

        // A dialog on a higher layer covers without touching the lower one: A stays open with its
        // background active and learns only that it is behind.
        _stage.Open(b, background: Custom);
        Assert.Equal(
            "B judged LayerOverride | B show LayerOverride GoShow | A behind LayerOverride | "
            + "B opened LayerOverride GoShow | B enabled LayerOverride GoShow",
            Journal.Take());
        var upper = _stage.UpperBackground;
        Assert.Equal(Custom, upper.CurrentBackgroundType);
        Assert.True(upper.SceneObject.ActiveSelf && upper.Pattern.ActiveSelf && !upper.Dim.ActiveSelf);
        Assert.True(a.IsOpen && _stage.LowerBackground.SceneObject.ActiveSelf);
        Assert.Same(b, _stage.Dialogs.__GetTopDialogTargetForFramework());

        // The upper layer lies over A, so the change from B to C is judged as one within an
        // override. As with other changes, the requested black is not applied and the custom
        // background stays.
        _stage.Open(c, background: Black);
        Assert.StartsWith("C judged DiffFrameChangeInOverride", Journal.Take(), StringComparison.Ordinal);
        Assert.Equal(Custom, upper.CurrentBackgroundType);

        _stage.Run(_stage.Dialogs.CloseTop());
        Assert.StartsWith("C closing DiffFrameChangeInOverride | B front", Journal.Take(), StringComparison.Ordinal);

        // B is the last dialog on the upper layer, so focus falls back to A below, and the layer's
        // background goes away together with its pattern.
        _stage.Run(_stage.Dialogs.CloseTop());
        Assert.Equal(
            "B closing LayerUnderride | B hide LayerUnderride BackHide | A front LayerUnderride", Journal.Take());
        Assert.False(upper.SceneObject.ActiveSelf || upper.Pattern.ActiveSelf);
        Assert.Same(a, _stage.Dialogs.__GetTopDialogTargetForFramework());
    }

    [Fact]
    public void Closing_down_to_a_transition_closes_the_dialogs_above_it_and_brings_it_back()
    {
        var (a, b, c) = (_stage.Dialog("A"), _stage.Dialog("B"), _stage.Dialog("C"));
        var id = _stage.Open(a);
        _stage.Open(b);
        _stage.Open(c);
        Journal.Take();

        // The id is that of the transition to return to, so B and C above A are closed and A
        // itself stays.
        _stage.Run(_stage.Dialogs.CloseTop(id));

        var journal = Journal.Take();
        // The compared start shows B being hidden although the change to C had already taken it
        // off screen, and A coming to the front only after both have begun closing.
        Assert.StartsWith(
            "B closing SameFrameChange | B hide SameFrameChange BackHide | "
            + "C closing SameFrameChange | A front SameFrameChange",
            journal,
            StringComparison.Ordinal);
        Assert.Contains("A resumed SameFrameChange BackShow", journal, StringComparison.Ordinal);
        Assert.Equal([a], History(Lower));
        Assert.True(a.IsOpen && !b.SceneObject.ActiveSelf && !c.SceneObject.ActiveSelf);

        // The top dialog's own id matches nothing above it: the whole layer closes.
        _stage.Run(_stage.Dialogs.CloseTop(id));
        Assert.Empty(_stage.Dialogs.Transitions.GetTransitionHistory(Lower));
        Assert.False(_stage.LowerBackground.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_a_dialog_below_the_top_leaves_the_background_of_those_that_stay()
    {
        var (a, b, c) = (_stage.Dialog("A"), _stage.Dialog("B"), _stage.Dialog("C"));
        _stage.Open(a);
        _stage.Open(b);
        Journal.Take();

        // A lies under B in the history and is already off screen. Closing it hides A alone and
        // must not send away the background, which B still uses.
        _stage.Run(_stage.Dialogs.Close(a));
        Assert.Equal("A closing Close | A hide Close BackHide", Journal.Take());
        var background = _stage.LowerBackground;
        Assert.True(background.SceneObject.ActiveSelf && background.Dim.ActiveSelf);
        Assert.Equal(Black, background.CurrentBackgroundType);

        // A change of the same background type must find it still shown.
        _stage.Open(c);
        Assert.True(background.SceneObject.ActiveSelf && background.Dim.ActiveSelf);
        // A is gone from the middle of the story, so the history holds just B and C from the
        // bottom up.
        Assert.Equal([b, c], History(Lower));
    }

    [Fact]
    public void Closing_all_closes_both_layers_at_once_without_waiting_for_hides_started_along_the_way()
    {
        var (a, b, c) = (_stage.Dialog("A"), _stage.Dialog("B", Upper), _stage.Dialog("C", Upper));
        _stage.Open(a);
        _stage.Open(b, background: Transparent);
        _stage.Open(c);
        Journal.Take();

        // All closings start before the first frame. The upper layer goes first, its dialogs from
        // the bottom up, and then the lower layer, which gives B, C, A.
        var closing = _stage.Dialogs.CloseAll();
        Assert.Equal(
            "B closing Close | B hide Close BackHide | C closing Close | C hide Close BackHide | "
            + "A closing Close | A hide Close BackHide",
            Journal.Take());
        _stage.Run(closing);
        // The closing task does not wait for every hide it started, so half a second more lets
        // them run out before the objects are checked.
        _stage.Host.StepSeconds(0.5);

        Assert.False(_stage.Dialogs.Transitions.HasAnyTransitionInHistory());
        Assert.All([a, b, c], dialog => Assert.False(dialog.SceneObject.ActiveSelf));
        Assert.False(_stage.LowerBackground.SceneObject.ActiveSelf || _stage.UpperBackground.SceneObject.ActiveSelf);
        // With nothing open there is nothing to wait for, so the task is complete on return.
        Assert.Equal(FrameTaskStatus.Succeeded, _stage.Dialogs.CloseAll().Status);
    }

    [Fact]
    public void A_silent_opening_shows_nothing_of_the_dialog_but_records_it_and_brings_its_background()
    {
        var a = _stage.Dialog("A");
        // A silent opening stops after the judgement: no show, no callbacks and an inactive
        // object. The dialog still counts as open in the history, and its background is brought in
        // as usual.
        _stage.Host.Run(_stage.Dialogs.Open(a, new DialogEnterOption(isSilentShow: true)));

        Assert.Equal("A judged New", Journal.Take());
        Assert.True(a.IsInHistory);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.True(_stage.LowerBackground.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_background_reaches_the_dialog_on_top()
    {
        var (a, b) = (_stage.Dialog("A"), _stage.Dialog("B", Upper));
        // Passes the touches that backgrounds send on to the top dialog. It has to be registered
        // with the message service, or the tap would reach nobody.
        var observer = new VxUIDialogBackgroundEventObserver();
        VxUI.EventMessageHandler.Register(observer);
        _stage.Host.Run(_stage.Dialogs.Open(a, hasBackgroundTouch: true));
        _stage.Host.Run(_stage.Dialogs.Open(b, backgroundType: Transparent, hasBackgroundTouch: true));

        // The background lies under A on the lower layer, yet B gets the click, because B is the
        // top dialog over all layers. The click names the background that was tapped.
        _stage.LowerBackground.Touch.Tap();

        Assert.Empty(a.Clicks);
        Assert.Equal([_stage.LowerBackground], b.Clicks);
    }

    [Fact]
    public void Refused_requests_name_what_is_wrong_and_change_nothing()
    {
        var a = _stage.Dialog("A");
        Assert.Equal(
            "EnterAsync に IVxUIDialogTransitionTarget が設定されていません",
            Assert.Throws<VxUIException>(() => _stage.Host.Run(_stage.Dialogs.Open(null))).Message);
        Assert.Equal(
            "履歴にデータが存在しないのに PopFromTransitionHistory が呼び出されました",
            Assert.Throws<VxUIException>(() => _stage.Run(_stage.Dialogs.CloseTop())).Message);

        _stage.Open(a);
        Assert.Equal(
            "指定されたダイアログは既に履歴内に存在します。複数の同一インスタンスを同時に開くことはできません",
            Assert.Throws<VxUIException>(() => _stage.Open(a)).Message);
        // The refused second opening must not leave a trace, so the history still has its single
        // entry.
        Assert.Single(_stage.Dialogs.Transitions.GetTransitionHistory(Lower));

        // Created on the layer but not opened, so it is absent from the history that closing
        // searches.
        var stranger = _stage.Dialog("Stranger");
        Assert.Equal(
            "指定したダイアログがレイヤー10に見つかりませんでした: dialog = Stranger",
            Assert.Throws<VxUIException>(() => _stage.Run(_stage.Dialogs.Close(stranger))).Message);
        // This combination is refused by the option's own constructor, before any dialog is
        // involved, hence the different exception type.
        Assert.Equal(
            "isSilentShow と isBackShow を併用することはできません",
            Assert.Throws<ArgumentException>(() => _ = new DialogEnterOption(isSilentShow: true, isBackShow: true))
                .Message);
    }

    [Fact]
    public void Removing_a_dialog_forgets_it_without_a_hide_and_resets_the_layer_it_leaves_empty()
    {
        var a = _stage.Dialog("A");
        _stage.Open(a);
        Journal.Take();

        // Removal is done when the call returns, so no task is run. The dialog gets no callback
        // and stays active on screen; only its history entry goes, and the layer, now empty, has
        // its background hidden.
        _stage.Dialogs.RemoveAll(a);

        Assert.Equal("", Journal.Take());
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.False(a.IsInHistory);
        Assert.False(_stage.LowerBackground.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Moving_to_another_layer_reparents_the_dialog_before_its_opening_is_judged()
    {
        var (a, b) = (_stage.Dialog("A"), _stage.Dialog("B"));
        _stage.Open(a);
        Journal.Take();

        // The layer is changed before the transition is judged. B therefore comes in as a
        // LayerOverride above A; judged on its old layer it would have been a change that replaces
        // A.
        _stage.Host.Run(_stage.Dialogs.Open(b, new DialogEnterOption(newLayerNumber: Upper)));

        Assert.Equal(Upper, b.LayerNumber);
        Assert.Same(VxUI.CanvasHandler.GetCanvasRectTransform(Upper), b.Transform.Parent);
        Assert.StartsWith("B judged LayerOverride", Journal.Take(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_stack_at_rest_allocates_nothing()
    {
        _stage.Open(_stage.Dialog("A"));
        _stage.Open(_stage.Dialog("B"), VxUIShowType.Override, Transparent);
        _stage.Open(_stage.Dialog("C", Upper, "Sheet"), background: Custom);
        // One second without requests lets running animations end, so that only the resting stack
        // is measured.
        _stage.Host.StepSeconds(1);

        // Counts what this thread allocates over 60 frames. Even one small allocation per frame
        // would make the sum differ from zero.
        var allocated = Allocations.OnThisThread(() => _stage.Host.Step(60));

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Lists a layer's dialogs from the bottom of the stack to the top, copied into a new list so
    /// it can be compared with a literal such as [b, c].
    /// </summary>
    private List<IVxUIDialogTransitionTarget?> History(int layer) =>
        [.. _stage.Dialogs.Transitions.GetTransitionHistory(layer).Select(entry => entry.TransitionTarget)];
}
