/*
 * Supplies the doubles the dialog tests plug into the UI system: a touch source, a background, a
 * layer canvas, the canvas and message services, a touch listener and a dialog. The background
 * keeps its base class's behaviour and only counts calls, while the services are small working
 * versions over a dictionary and a list. The dialog's tasks are complete when returned, so time in
 * a transition that uses it is spent by the background alone.
 */
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;

namespace VxUISystem.Tests.Dialog;

/// <summary>A touch area's behaviour whose touches a test raises.</summary>
internal sealed class TestTouch : Behaviour, IVxUITouchBehaviour
{
    /// <summary>
    /// Created once with the behaviour and kept for its lifetime, so a test can invoke an event
    /// even after the object was destroyed.
    /// </summary>
    public EngineEvent OnTouchUpInside { get; } = new();

    public EngineEvent OnTouchUp { get; } = new();

    public EngineEvent OnTouchDown { get; } = new();

    public EngineEvent OnTouchCancelled { get; } = new();

    public EngineEvent OnLongTouch { get; } = new();
}

/// <summary>A background with a touch area, a coloured image and black clips, as a template would set them.</summary>
internal sealed class TestBackground : VxUIDialogBackground
{
    /// <summary>
    /// Set on the template by a test. When the template is cloned, these references lead to the
    /// clone's own children and components, which the tests check for the collider.
    /// </summary>
    [Stored] public SceneObject? Collider;
    [Stored] public TestTouch? Touch;
    [Stored] public SceneObject? ColorImage;
    [Stored] public AnimationClip? ShowClip;
    [Stored] public AnimationClip? HideClip;

    /// <summary>
    /// Counts calls to the show step over the object's whole life, so a test that prepares a state
    /// first must compare differences.
    /// </summary>
    public int Shows { get; private set; }

    public int Hides { get; private set; }

    /// <summary>
    /// Null while a collider object is present is the combination that is reported as an error;
    /// null without a collider is accepted.
    /// </summary>
    protected override IVxUITouchBehaviour? GetColliderTouchBehaviour() => Touch;

    protected override SceneObject? GetColliderObject() => Collider;

    protected override SceneObject? GetColorImageObject() => ColorImage;

    protected override AnimationClip? GetShowBlackClip() => ShowClip;

    protected override AnimationClip? GetHideBlackClip() => HideClip;

    protected override FrameTask ShowBackgroundAsync(
        VxUIBackgroundType backgroundType, object? backgroundParam, CancellationToken token)
    {
        // Counted before the base method starts, so a show that ends cancelled or fails counts as
        // well.
        Shows++;
        return base.ShowBackgroundAsync(backgroundType, backgroundParam, token);
    }

    protected override FrameTask HideBackgroundAsync(
        VxUIBackgroundType backgroundType, object? backgroundParam, CancellationToken token)
    {
        // Counted on the call too, which lets a test tell a background that was hidden and then
        // destroyed from one merely destroyed.
        Hides++;
        return base.HideBackgroundAsync(backgroundType, backgroundParam, token);
    }
}

/// <summary>A layer canvas of a test.</summary>
internal sealed class TestLayerCanvas : Behaviour, IVxUICanvas
{
    /// <summary>
    /// Looked up on every read, so the canvas component must be on the same object; the tests add
    /// it before this one.
    /// </summary>
    public Canvas Canvas => GetRequiredComponent<Canvas>();

    public int LayerNumber { get; set; }

    public bool DontDestroyOnSceneDispose => false;

    /// <summary>
    /// The cast requires the object to have a rectangular transform, as an object with a canvas
    /// does here.
    /// </summary>
    public RectTransform RectTransform => (RectTransform)Transform;
}

/// <summary>The canvas service with the canvases of a test.</summary>
internal sealed class TestCanvasHandler : IVxUICanvasHandler
{
    private readonly Dictionary<int, IVxUICanvas> _canvases = [];

    /// <summary>
    /// A second canvas for the same layer number throws, because the dictionary refuses duplicate
    /// keys.
    /// </summary>
    public void AddCanvas(int layerNumber, IVxUICanvas canvas) => _canvases.Add(layerNumber, canvas);

    /// <summary>
    /// Gives null for an unknown layer instead of throwing, and the transform lookup below passes
    /// that null on.
    /// </summary>
    public IVxUICanvas? GetCanvas(int layerNumber) => _canvases.GetValueOrDefault(layerNumber);

    public RectTransform? GetCanvasRectTransform(int layerNumber) => GetCanvas(layerNumber)?.RectTransform;

    public void RemoveCanvas(int layerNumber) => _canvases.Remove(layerNumber);

    public void ClearAllCanvas() => _canvases.Clear();

    /// <summary>
    /// Drops all canvases like the full clear: the test canvas does not ask to outlive a scene, so
    /// there is none to keep.
    /// </summary>
    public void ClearSceneCanvas() => _canvases.Clear();

    public void DisposeScene() => ClearSceneCanvas();

    public void Dispose() => ClearAllCanvas();
}

/// <summary>The event-message service, reduced to the walk that senders rely on.</summary>
internal sealed class TestEventMessageHandler : IVxUIEventMessageHandler
{
    private readonly List<IVxUIEventMessageReceiver> _receivers = [];

    /// <summary>
    /// A receiver registered twice is kept once and the second call returns false, so one message
    /// reaches it only once.
    /// </summary>
    public bool Register(IVxUIEventMessageReceiver receiver)
    {
        if (_receivers.Contains(receiver))
            return false;
        _receivers.Add(receiver);
        return true;
    }

    public bool Unregister(IVxUIEventMessageReceiver receiver) => _receivers.Remove(receiver);

    /// <summary>
    /// Calls the receivers that implement T, in the order they were registered. The list is walked
    /// live, so the callback must not register or unregister anyone: the walk would throw at its
    /// next step.
    /// </summary>
    public void SendMessage<T>(Action<T> func)
        where T : IVxUIEventMessageReceiver
    {
        foreach (var receiver in _receivers.OfType<T>())
            func(receiver);
    }

    /// <summary>
    /// Starts every matching receiver's task before returning and does not wait for any; the caller
    /// gets them in registration order, or an empty array when none match.
    /// </summary>
    public FrameTask[] SendMessageAsync<T>(Func<T, FrameTask> func)
        where T : IVxUIEventMessageReceiver => [.. _receivers.OfType<T>().Select(func)];

    public void Dispose() => _receivers.Clear();
}

/// <summary>Notes the touches that backgrounds report.</summary>
internal sealed class TouchReceiver : IVxUIDialogBackgroundEventReceiver
{
    /// <summary>
    /// Keeps the background along with the type, so a test can check which one reported the touch.
    /// </summary>
    public List<(VxUIDialogBackgroundEventType Type, IVxUIDialogBackground Background)> Heard { get; } = [];

    public void OnDialogBackgroundTouch(VxUIDialogBackgroundEventType eventType, IVxUIDialogBackground background) =>
        Heard.Add((eventType, background));
}

/// <summary>A dialog's window that shows and hides at once and does nothing on its callbacks.</summary>
internal sealed class TestDialog : VxUIDialog, IVxUIDialogTransitionTarget
{
    /// <summary>
    /// A plain flag that is written from outside; the dialog does not work it out itself.
    /// </summary>
    public bool IsInHistory { get; set; }

    public override bool WithinSafeArea() => false;

    /// <summary>
    /// Already complete when returned, so a transition does not wait for this dialog and any frames
    /// it takes come from elsewhere.
    /// </summary>
    public FrameTask ShowBasicAsync(
        VxUITransitionType transitionType, VxUITransitionDirectionType directionType, DialogEnterOption option) =>
        FrameTask.CompletedTask;

    public FrameTask HideBasicAsync(VxUITransitionType transitionType, VxUITransitionDirectionType directionType) =>
        FrameTask.CompletedTask;

    public void OnShowTransitionTypeJudged(VxUITransitionType transitionType)
    {
    }

    public void OnHideTransitionTypeJudged(VxUITransitionType transitionType)
    {
    }

    public void OnForeground(VxUITransitionType transitionType)
    {
    }

    public void OnBackground(VxUITransitionType transitionType)
    {
    }

    public FrameTask OnPausedAsync(
        VxUITransitionType transitionType, VxUITransitionDirectionType directionType, object? eventParam) =>
        FrameTask.CompletedTask;

    public FrameTask OnResumedAsync(
        VxUITransitionType transitionType,
        VxUITransitionDirectionType directionType,
        object? eventParam,
        DialogEnterOption option) => FrameTask.CompletedTask;

    public FrameTask OnNewOpenedAsync(
        VxUITransitionType transitionType,
        VxUITransitionDirectionType directionType,
        object? eventParam,
        DialogEnterOption option) => FrameTask.CompletedTask;

    public void OnContentsEnabled(
        VxUITransitionType transitionType,
        VxUITransitionDirectionType directionType,
        object? eventParam,
        DialogEnterOption option)
    {
    }
}
