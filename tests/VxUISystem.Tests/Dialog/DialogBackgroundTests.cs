/*
 * Drives the handler that keeps a stack of dialog backgrounds per layer, and the backgrounds
 * themselves, without a full dialog service. The constructor publishes a canvas service with one
 * layer and builds a template; tests clone backgrounds from it, send enter or exit requests, and
 * let the host play the frames. Results are read from the handler's stack, the sibling order under
 * the canvas, and the show and hide counters of the test background. The services are static, so
 * they are set up and taken down around each test.
 */
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;
using Keel.Testing;
using Keel.UI;
using static VxUISystem.VxUIBackgroundLayerType;
using static VxUISystem.VxUIBackgroundType;
using Transition = VxUISystem.VxUITransitionType;

namespace VxUISystem.Tests.Dialog;

public sealed class DialogBackgroundTests : IDisposable
{
    private const int Layer = 10;

    private readonly TestHost _host = TestHost.Start();
    private readonly VxUIDialogBackgroundHandler _handler = new();
    private readonly RectTransform _canvas;
    private readonly SceneObject _template;

    /// <summary>
    /// The canvas service learns layer 10 alone, which leaves layer 11 unknown for the test of
    /// refused requests. The template stands outside the canvas, so it does not disturb the sibling
    /// indices compared there.
    /// </summary>
    public DialogBackgroundTests()
    {
        var canvas = new SceneObject("Layer").AddComponent<Canvas>();
        var layer = canvas.SceneObject.AddComponent<TestLayerCanvas>();
        layer.LayerNumber = Layer;
        _canvas = layer.RectTransform;
        var canvases = new TestCanvasHandler();
        canvases.AddCanvas(Layer, layer);
        VxUI.CanvasHandler = canvases;
        _template = Template(withTouch: true);
    }

    /// <summary>
    /// The services live in static properties and would otherwise leak into tests that run later.
    /// </summary>
    public void Dispose()
    {
        (VxUI.CanvasHandler, VxUI.EventMessageHandler) = (null, null);
        _handler.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_layer_without_backgrounds_is_left_alone()
    {
        // No background was instantiated, so both tasks must be complete as soon as they are
        // returned; that is why their status is read without running the host.
        var task = Enter(Black, Transition.New, Dialog());
        var leaving = _handler.ExitBackgroundAsync(Layer, None, null, 0, false, Transition.Close, default, default);

        Assert.Equal(FrameTaskStatus.Succeeded, task.Status);
        Assert.Equal(FrameTaskStatus.Succeeded, leaving.Status);
        Assert.Null(_handler.GetTopBackground(Layer));
    }

    [Fact]
    public void A_new_dialog_brings_in_the_black_background_directly_below_it()
    {
        var dialog = Dialog();
        var background = Instantiate();
        // Instantiating already puts the background on the stack, but leaves it inactive until a
        // dialog enters.
        Assert.False(background.SceneObject.ActiveSelf);
        Assert.True(background.IsInStack);

        // The call runs up to its first wait before it returns. The checks right after it see the
        // middle of the fade: active, alpha 0 and the clip playing, with the type still None,
        // because the new type is recorded only when the show has ended.
        var entering = _handler.EnterBackgroundAsync(
            Layer, Black, "dim", true, Transition.New, dialog, DialogFollowing, default);

        Assert.True(background.SceneObject.ActiveSelf && background.ColorImage!.ActiveSelf);
        Assert.Equal(0, background.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(background.GetComponent<ClipPlayer>()!.IsPlaying);
        Assert.Equal(None, background.CurrentBackgroundType);
        _host.Run(entering);
        Assert.Equal(Black, background.CurrentBackgroundType);
        Assert.Equal("dim", background.CurrentBackgroundParam);
        Assert.True(background.HasBackgroundTouch);
        Assert.True(background.Collider!.ActiveSelf);
        // One sibling index less than the dialog means drawn directly beneath it, with nothing in
        // between.
        Assert.Equal(dialog.GetSiblingIndex() - 1, background.GetSiblingIndex());
    }

    [Fact]
    public void Dialogs_over_a_black_one_share_it_while_others_get_a_clone_below_them()
    {
        var background = Instantiate();
        _host.Run(Enter(Black, Transition.New, Dialog()));

        var second = Dialog();
        // Black over black needs no second object, so the count stays at 1 and the shared
        // background moves up to sit right under the second dialog.
        _host.Run(Enter(Black, Transition.Override, second));
        Assert.Equal(1, _handler.GetBackgroundNum(Layer));
        Assert.Equal(second.GetSiblingIndex() - 1, background.GetSiblingIndex());

        var third = Dialog();
        // Transparent over black cannot share, so the stack grows to 2 and the black background
        // stays active with its type unchanged.
        _host.Run(Enter(Transparent, Transition.Override, third));
        var clone = Assert.IsType<TestBackground>(_handler.GetTopBackground(Layer));
        Assert.NotSame(background, clone);
        Assert.Equal(2, _handler.GetBackgroundNum(Layer));
        Assert.Equal(third.GetSiblingIndex() - 1, clone.GetSiblingIndex());
        Assert.Equal((Transparent, Black), (clone.CurrentBackgroundType, background.CurrentBackgroundType));
        // The stored references of a clone must point at its own children; a collider still
        // belonging to another object would switch the wrong touch area.
        Assert.Same(clone.Transform, clone.Collider!.Transform.Parent);
        Assert.True(background.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_closes_and_destroys_the_surplus_from_the_top_then_changes_the_last()
    {
        var bottom = Instantiate();
        _host.Run(Enter(Black, Transition.New, Dialog(), BottomMoving));
        _host.Run(Enter(Transparent, Transition.Override, Dialog(), NoMove));
        // Black over transparent is not shared, since the background on top is not black. With the
        // two entries above, this makes a stack of three.
        _host.Run(Enter(Black, Transition.Override, Dialog(), NoMove));
        var stack = _handler.GetBackgroundHistory(Layer).Cast<TestBackground>().ToList();
        Assert.Equal(3, stack.Count);

        // The count of 1 is what should remain, so of three backgrounds the upper two are surplus.
        // They are hidden and destroyed, and the bottom one changes to the transparent type and
        // takes the touch flag.
        var leaving = _handler.ExitBackgroundAsync(
            Layer, Transparent, null, 1, true, Transition.Underride, NoMove, default);
        // The hide clip of the top background is already playing before any frame has passed.
        Assert.True(stack[2].GetComponent<ClipPlayer>()!.IsPlaying);
        _host.Run(leaving);
        // One further frame lets the destruction of the surplus take effect before it is checked.
        _host.Step();

        Assert.Equal([bottom], _handler.GetBackgroundHistory(Layer));
        Assert.All(stack[1..], surplus => Assert.Equal((true, 1), (surplus.IsDestroyed, surplus.Hides)));
        Assert.All(stack[1..], surplus => Assert.False(surplus.IsInStack));
        Assert.Equal((Transparent, true), (bottom.CurrentBackgroundType, bottom.HasBackgroundTouch));
        Assert.True(bottom.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each row gives the old type, the new type, the expected calls to show and hide, and whether
    /// the object ends active. From None to Transparent shows once; from Black to Transparent hides
    /// once and shows nothing, yet the object stays active. Black to Black calls neither, but the
    /// type and the touch flag are still recorded.
    /// </summary>
    [Theory]
    [InlineData(None, Transparent, 1, 0, true)]
    [InlineData(Black, Transparent, 0, 1, true)]      // the black one is taken out, its object stays
    [InlineData(Transparent, None, 0, 1, false)]
    [InlineData(Transparent, Custom, 0, 1, true)]
    [InlineData(Black, Black, 0, 0, true)]
    public void A_change_shows_or_hides_by_the_types(
        VxUIBackgroundType from, VxUIBackgroundType to, int shows, int hides, bool active)
    {
        var background = Instantiate();
        // A fresh background already has the type None, so that row needs no first change.
        if (from != None)
            _host.Run(background.ChangeBackgroundAsync(from, null, false, Transition.New, default));
        // The first change may itself show or hide, so its counts are kept and subtracted to leave
        // those of the change under test.
        var (shown, hidden) = (background.Shows, background.Hides);

        _host.Run(background.ChangeBackgroundAsync(to, null, true, Transition.SameFrameChange, default));

        Assert.Equal((shows, hides), (background.Shows - shown, background.Hides - hidden));
        Assert.Equal((to, true), (background.CurrentBackgroundType, background.HasBackgroundTouch));
        Assert.Equal(active, background.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_hides_and_resets_and_a_cancelled_show_keeps_the_old_state()
    {
        var background = Instantiate();
        _host.Run(background.ChangeBackgroundAsync(Transparent, null, true, Transition.New, default));

        // Closing hides whatever is shown, even when the request names another type: a transparent
        // background closed with Black ends with all its parts inactive and Black recorded.
        _host.Run(background.ChangeBackgroundAsync(Black, null, false, Transition.Close, default));
        SceneObject[] parts = [background.SceneObject, background.ColorImage!, background.Collider!];
        Assert.All(parts, part => Assert.False(part.ActiveSelf));
        Assert.Equal(Black, background.CurrentBackgroundType);

        // The token is cancelled before the call, so the show cannot finish and nothing of the
        // request may be recorded. The type is Black before and after and proves little; the null
        // parameter and the false touch flag show that the old state was kept.
        var cancel = new CancellationToken(canceled: true);
        var cancelled = background.ChangeBackgroundAsync(Black, "x", true, Transition.LayerOverride, cancel);
        Assert.Equal(FrameTaskStatus.Canceled, cancelled.Status);
        Assert.Equal(Black, background.CurrentBackgroundType);
        Assert.Null(background.CurrentBackgroundParam);
        Assert.False(background.HasBackgroundTouch);
    }

    [Fact]
    public void Touches_on_the_touch_area_reach_the_registered_receivers_while_the_background_lives()
    {
        var background = Instantiate();
        background.Touch!.OnTouchDown.Invoke();     // without the service nothing is sent

        var messages = new TestEventMessageHandler();
        var receiver = new TouchReceiver();
        messages.Register(receiver);
        VxUI.EventMessageHandler = messages;
        // Three touches are raised but two are expected: a long touch is not passed on to the
        // receivers.
        background.Touch.OnTouchDown.Invoke();
        background.Touch.OnTouchUpInside.Invoke();
        background.Touch.OnLongTouch.Invoke();

        Assert.Equal(
            [
                (VxUIDialogBackgroundEventType.OnTouchDown, background),
                (VxUIDialogBackgroundEventType.OnTouchUpInside, background),
            ],
            receiver.Heard.Select(heard => (heard.Type, (TestBackground)heard.Background)));

        // The event object outlives the destroyed background and can still be invoked, but the
        // count must stay at 2.
        background.SceneObject.DestroyNow();
        background.Touch.OnTouchUpInside.Invoke();
        Assert.Equal(2, receiver.Heard.Count);
    }

    [Fact]
    public void A_touch_area_without_a_touch_behaviour_is_reported_and_one_without_an_area_needs_none()
    {
        // The missing touch behaviour goes to the log as an exception instead of being thrown, so
        // the call returns and the test fetches the error from the host.
        _handler.InstantiateBackground(Layer, Template(withTouch: false));

        var error = _host.Log.ExpectException<VxUIException>();
        Assert.Equal("背景TemplateのColliderオブジェクトにVxUITouchBehaviourがアタッチされていません", error.Message);

        // This background has no collider object, so there is nothing that would need a touch
        // behaviour and instantiating succeeds.
        var plain = new SceneObject("Plain");
        plain.AddComponent<TestBackground>();
        Assert.NotNull(_handler.InstantiateBackground(Layer, plain));
    }

    [Fact]
    public void A_destroyed_background_leaves_the_stacks_unless_it_was_popped_first()
    {
        var (first, second, third) = (Instantiate(), Instantiate(), Instantiate());

        // Destroying a background from outside takes it off the stack by itself, wherever in the
        // stack it lies.
        second.SceneObject.DestroyNow();
        Assert.Equal([first, third], _handler.GetBackgroundHistory(Layer));

        var popped = _handler.PopFromBackgroundHistory(Layer);
        Assert.Same(third, popped);
        // The history is the handler's live list, so the popped background can be put back by
        // hand. Its destruction then leaves the list untouched, which shows that popping ended its
        // link to the stack.
        _handler.GetBackgroundHistory(Layer).Add(third);
        popped.SceneObject.DestroyNow();
        Assert.Equal([first, third], _handler.GetBackgroundHistory(Layer));
    }

    [Fact]
    public void Resetting_a_layer_keeps_its_bottom_background_hidden_and_clearing_forgets_or_destroys()
    {
        var bottom = Instantiate();
        var others = new[] { Instantiate(), Instantiate() };
        // Made active first, so that the reset has something to hide.
        bottom.SceneObject.SetActive(true);

        _handler.ResetBackground(Layer);
        _host.Step();
        Assert.Equal([bottom], _handler.GetBackgroundHistory(Layer));
        Assert.False(bottom.SceneObject.ActiveSelf);
        Assert.All(others, other => Assert.True(other.IsDestroyed));

        // Ending the scene empties the stack without destroying the objects, whereas destroying
        // all, further down, does both. A new background is needed for that second half, as the
        // bottom one has been forgotten.
        _handler.DisposeScene();
        Assert.Equal(0, _handler.GetBackgroundNum(Layer));
        Assert.False(bottom.IsDestroyed);

        var kept = Instantiate();
        _handler.DestroyAllBackground();
        _host.Step();
        Assert.True(kept.IsDestroyed);
        Assert.Equal(0, _handler.GetBackgroundNum(Layer));
    }

    [Fact]
    public void Wrong_requests_are_refused()
    {
        Assert.Equal(
            "履歴にデータが存在しないのに PopFromBackgroundHistory が呼び出されました",
            Assert.Throws<VxUIException>(() => _handler.PopFromBackgroundHistory(Layer)).Message);
        Assert.Equal(
            "templateにnullは指定できません",
            Assert.Throws<VxUIException>(() => _handler.InstantiateBackground(Layer, null)).Message);
        Assert.Throws<VxUIException>(() => _handler.InstantiateBackground(Layer + 1, _template));

        var background = Instantiate();
        Instantiate();
        // A negative index is raised to 0, the lowest place among the siblings.
        background.SetSiblingIndex(-3);
        Assert.Equal(0, background.GetSiblingIndex());
    }

    /// <summary>
    /// Equal types are not enough to share: Custom over Custom still asks for a new background, and
    /// Black over Black alone does not.
    /// </summary>
    [Theory]
    [InlineData(None, Black, true)]
    [InlineData(Black, Black, false)]
    [InlineData(Black, Transparent, true)]
    [InlineData(Custom, Custom, true)]
    public void Only_two_black_backgrounds_are_shared(
        VxUIBackgroundType current, VxUIBackgroundType requested, bool expected)
    {
        var background = Instantiate();
        _host.Run(background.ChangeBackgroundAsync(current, null, false, Transition.New, default));

        Assert.Equal(expected, background.NeedsNewBackground(requested, null));
    }

    /// <summary>
    /// Shortens an enter request to what the tests vary: no parameter, no touch and no
    /// cancellation. By default the background follows its dialog, ending one sibling index below
    /// it.
    /// </summary>
    private FrameTask Enter(
        VxUIBackgroundType type,
        VxUITransitionType transition,
        TestDialog dialog,
        VxUIBackgroundLayerType layerType = DialogFollowing) =>
        _handler.EnterBackgroundAsync(Layer, type, null, false, transition, dialog, layerType, default);

    /// <summary>
    /// The cast holds because the template carries the test background; it gives access to the
    /// counters and parts that the interface lacks.
    /// </summary>
    private TestBackground Instantiate() => (TestBackground)_handler.InstantiateBackground(Layer, _template);

    /// <summary>
    /// Parents the dialog to the layer's canvas, so that its sibling index can be compared with a
    /// background's.
    /// </summary>
    private TestDialog Dialog() => new SceneObject("Dialog", _canvas).AddComponent<TestDialog>();

    /// <summary>
    /// Builds the object that backgrounds are cloned from. Its clips last half a second, so a show
    /// or hide takes several frames and can be caught midway. Without touch, the collider object is
    /// still there but has no touch behaviour, which is the case that gets reported.
    /// </summary>
    private static SceneObject Template(bool withTouch)
    {
        var template = new SceneObject("Background");
        template.AddComponent<ClipPlayer>();
        template.AddComponent<CanvasGroup>();
        var background = template.AddComponent<TestBackground>();
        background.Collider = new SceneObject("Collider", template.Transform);
        background.Touch = withTouch ? background.Collider.AddComponent<TestTouch>() : null;
        background.ColorImage = new SceneObject("Image", template.Transform);
        background.ShowClip = AnimationClip.Parse("ShowBlack", "length: 0.5");
        background.HideClip = AnimationClip.Parse("HideBlack", "length: 0.5");
        return template;
    }
}
