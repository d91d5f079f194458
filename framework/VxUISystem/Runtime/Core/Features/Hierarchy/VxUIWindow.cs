using System.Diagnostics.CodeAnalysis;
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// The root view of everything that is shown and hidden as a whole: it plays a clip for each, under the touch guard
/// when asked, raises events and sends window messages around it, and a hide cancels a running show as a show cancels
/// a running hide.
/// </summary>
public abstract partial class VxUIWindow : VxUIRootView, IVxUIWindow
{
    private const int ShowSlot = (int)CancelTokenType.Show;
    private const int HideSlot = (int)CancelTokenType.Hide;
    private const int ContentsSlot = (int)CancelTokenType.Contents;
    private const int CustomSlot = (int)CancelTokenType.Custom;

    private Phase mPhase = Phase.Invisible;
    private ClipPlayer? mAnimation;

    [Stored] public EngineEvent OnStartShowing { get; private set; } = new();

    [Stored] public EngineEvent OnEndShowing { get; private set; } = new();

    [Stored] public EngineEvent OnStartHiding { get; private set; } = new();

    [Stored] public EngineEvent OnEndHiding { get; private set; } = new();

    public Phase CurrentPhase => mPhase;

    public string WindowName => SceneObject.Name;

    /// <summary>True only once a show has completed, until the next hide begins.</summary>
    public bool IsOpen => mPhase == Phase.Visible;

    /// <summary>As a root view; the show and hide slots are made here unless the view made its slots already.</summary>
    public override void Initialize(uint rootViewSeq, string viewId, int layerNumber, IDisposable? viewDisposable)
    {
        base.Initialize(rootViewSeq, viewId, layerNumber, viewDisposable);

        // Sources made by OnCreated are kept, so that they are cancelled and disposed with the others.
        if (mTokenSources is null)
            mTokenSources = new CancellationTokenSource?[2];
        else if (mTokenSources.Length < 2)
            Array.Resize(ref mTokenSources, 2);
    }

    /// <summary>The source in the slot, cancelled or not, or a new one when the slot is empty.</summary>
    public virtual CancellationToken GetOrCreateCancelTokenByIndex(int index) =>
        mTokenSources is { } sources && index < sources.Length && sources[index] is { } source
            ? source.Token
            : CreateCancelToken(index);

    public virtual CancellationToken GetOrCreateShowToken() => GetOrCreateCancelTokenByIndex(ShowSlot);

    public virtual CancellationToken GetOrCreateContentsToken() => GetOrCreateCancelTokenByIndex(ContentsSlot);

    /// <summary>Cancels and empties every slot, then makes the hide's source.</summary>
    public virtual CancellationToken CreateHideToken()
    {
        DisposeWindowCancelTokens();
        return CreateCancelTokenByIndex(HideSlot);
    }

    /// <summary>A new source in the derived window's own slot; the one before is cancelled and disposed.</summary>
    public CancellationToken CreateNewCustomToken(int customIndex) =>
        CreateCancelTokenByIndex(CustomSlot + customIndex);

    public void DisposeContentsToken() => DisposeCancelToken(ContentsSlot);

    public void DisposeCustomToken(int customIndex) => DisposeCancelToken(CustomSlot + customIndex);

    protected override void OnCreate()
    {
        base.OnCreate();
        mAnimation = GetComponent<ClipPlayer>();
    }

    /// <summary>A new source in the slot; the one before is cancelled and disposed.</summary>
    protected virtual CancellationToken CreateCancelTokenByIndex(int index)
    {
        var source = new CancellationTokenSource();
        SetNewCancelTokenSource(index, source);
        return source.Token;
    }

    /// <summary>Runs after the window's object has been switched on or off.</summary>
    protected virtual void OnWindowActiveChanged(bool isActive)
    {
    }

    protected FrameTask _ShowBasicAsync(AnimationClip? showClip) => _ShowBasicAsync(showClip, true, null);

    /// <summary>Shows on the show slot, whose source stays there until the next hide.</summary>
    protected FrameTask _ShowBasicAsync(AnimationClip? showClip, bool isGuard, string? debugKey) =>
        _ShowBasicAsyncWithCancel(showClip, GetOrCreateShowToken(), false, isGuard, debugKey);

    [SuppressMessage("Design", "CA1068", Justification = "The order in which derived windows have always passed them.")]
    protected FrameTask _ShowBasicAsyncWithCancel(
        AnimationClip? showClip, CancellationToken token, bool isDisposeToken, bool isGuard, string? debugKey) =>
        _ShowBasicAsync(showClip, token, isDisposeToken, isGuard, debugKey);

    /// <summary>
    /// Brings the window in unless it is showing or shown: cancels a running hide, activates the object and plays the
    /// clip. A cancelled or failed show leaves the window in <see cref="Phase.Showing"/>.
    /// </summary>
    [SuppressMessage("Design", "CA1068", Justification = "The order in which derived windows have always passed them.")]
    protected async FrameTask _ShowBasicAsync(
        AnimationClip? showClip, CancellationToken token, bool isDisposeToken, bool isGuard, string? debugKey)
    {
        if (mPhase is Phase.Showing or Phase.Visible)
            return;

        DisposeCancelToken(ContentsSlot);
        DisposeCancelToken(HideSlot);
        using var guard = isGuard ? VxUI.TouchGuardHandler.Guard(WindowName) : null;

        mPhase = Phase.Showing;
        OnStartShowing.Invoke();
        await SendShowMessageAsync(VxUIWindowShowEventType.OnStart);

        // A hide may have come while the receivers ran.
        token.ThrowIfCancellationRequested();
        ChangeWindowActive(true);
        await VxUIAnimationPlayer.PlayAsync(mAnimation, showClip, token);
        if (isDisposeToken)
            DisposeCancelToken(ShowSlot);

        await SendShowMessageAsync(VxUIWindowShowEventType.OnEnd);
        OnEndShowing.Invoke();
        mPhase = Phase.Visible;
    }

    protected FrameTask _HideBasicAsync(AnimationClip? hideClip) => _HideBasicAsync(hideClip, true, null);

    /// <summary>Hides on a new hide slot; every slot is emptied first, which ends a running show.</summary>
    protected FrameTask _HideBasicAsync(AnimationClip? hideClip, bool isGuard, string? debugKey)
    {
        // A running hide is left to finish, not cut off by its own repetition.
        if (mPhase == Phase.Hiding)
            return FrameTask.CompletedTask;

        return _HideBasicAsyncWithCancel(hideClip, CreateHideToken(), isGuard, debugKey);
    }

    [SuppressMessage("Design", "CA1068", Justification = "The order in which derived windows have always passed them.")]
    protected FrameTask _HideBasicAsyncWithCancel(
        AnimationClip? hideClip, CancellationToken token, bool isGuard, string? debugKey) =>
        _HideBasicAsync(hideClip, token, isGuard, debugKey);

    /// <summary>
    /// Takes the window out unless it is hiding or hidden: plays the clip, deactivates the object and empties every
    /// slot. A cancelled or failed hide leaves the window in <see cref="Phase.Hiding"/>.
    /// </summary>
    [SuppressMessage("Design", "CA1068", Justification = "The order in which derived windows have always passed them.")]
    protected async FrameTask _HideBasicAsync(
        AnimationClip? hideClip, CancellationToken token, bool isGuard, string? debugKey)
    {
        if (mPhase is Phase.Hiding or Phase.Invisible)
            return;

        using var guard = isGuard ? VxUI.TouchGuardHandler.Guard(WindowName) : null;

        mPhase = Phase.Hiding;
        OnStartHiding.Invoke();
        await SendHideMessageAsync(VxUIWindowHideEventType.OnStart);

        // A show may have come while the receivers ran.
        token.ThrowIfCancellationRequested();
        await VxUIAnimationPlayer.PlayAsync(mAnimation, hideClip, token);
        ChangeWindowActive(false);
        DisposeWindowCancelTokens();
        await SendHideMessageAsync(VxUIWindowHideEventType.OnEnd);
        OnEndHiding.Invoke();
        mPhase = Phase.Invisible;
    }

    private void ChangeWindowActive(bool isActive)
    {
        SceneObject.SetActive(isActive);
        OnWindowActiveChanged(isActive);
    }

    private FrameTask SendShowMessageAsync(VxUIWindowShowEventType eventType) => VxUI.HasEventMessageHandler
        ? FrameTask.WhenAll(VxUI.EventMessageHandler.SendMessageAsync<IVxUIWindowShowEventReceiver>(
            receiver => receiver.OnWindowShowAsync(eventType, this)))
        : FrameTask.CompletedTask;

    private FrameTask SendHideMessageAsync(VxUIWindowHideEventType eventType) => VxUI.HasEventMessageHandler
        ? FrameTask.WhenAll(VxUI.EventMessageHandler.SendMessageAsync<IVxUIWindowHideEventReceiver>(
            receiver => receiver.OnWindowHideAsync(eventType, this)))
        : FrameTask.CompletedTask;
}
