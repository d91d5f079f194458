using Brix.LightweightAnimation;
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;
using Keel.Timing;
using Keel.UI;
using Lumen.Canvas;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>
/// A root view that shows and hides itself, through a clip or a fade of its alpha, with an event at the start and end
/// of each transition; a running transition can be told to jump to its end.
/// </summary>
[Requires(typeof(LwAnimation))]
public abstract class LuUIWindow : LuRootView
{
    private const float FallbackSpeed = 2.0f;

    private CanvasGroup? _canvasGroup;
    private LwAnimation? _lwAnimation;
    private LuUIWindowAnimationContainer? _animationContainer;
    private CancellationTokenSource? _cts = new();
    private Transition? _transition;
    private bool _isForwarding;
    private Phase _Phase = Phase.Hidden;

    public enum Phase
    {
        Showing = 0,
        Shown = 1,
        Hiding = 2,
        Hidden = 3,
    }

    [Stored] public EngineEvent OnStartShow { get; private set; } = new();

    [Stored] public EngineEvent OnEndShow { get; private set; } = new();

    [Stored] public EngineEvent OnStartHide { get; private set; } = new();

    [Stored] public EngineEvent OnEndHide { get; private set; } = new();

    public string WindowName => SceneObject.Name;

    public bool IsOpen => _Phase == Phase.Shown;

    public Phase CurrentPhase => _Phase;

    public CanvasGroup? CanvasGroup => _canvasGroup;

    // Also read before the window was first enabled, so that a window shown from inactive gets its clip.
    private LuUIWindowAnimationContainer? AnimationContainer =>
        _animationContainer.IfAlive() ?? (_animationContainer = GetComponent<LuUIWindowAnimationContainer>());

    public FrameTask Show(bool playFallbackAnimation) => Show(AnimationContainer?.ShowClip, playFallbackAnimation);

    public FrameTask Hide(bool playFallbackAnimation) => Hide(AnimationContainer?.HideClip, playFallbackAnimation);

    /// <summary>Completes at once while showing or shown; otherwise once the window is shown.</summary>
    public FrameTask Show(AnimationClip? clip, bool playFallbackAnimation) =>
        _Phase is Phase.Showing or Phase.Shown ? FrameTask.CompletedTask : RunShow(clip, playFallbackAnimation);

    /// <summary>Completes at once while hiding or hidden; otherwise once the window is hidden.</summary>
    public FrameTask Hide(AnimationClip? clip, bool playFallbackAnimation) =>
        _Phase is Phase.Hiding or Phase.Hidden ? FrameTask.CompletedTask : RunHide(clip, playFallbackAnimation);

    /// <summary>Shows or hides at once, in front of the layer when shown; the phase stays as it is.</summary>
    public void SetVisible(bool visible)
    {
        if (visible)
            LuManager.CanvasHandler.MoveToFront(this);
        SceneObject.SetActive(visible);
        if (_canvasGroup.IsAlive())
            _canvasGroup.Alpha = visible ? 1 : 0;
    }

    /// <summary>Asks every transition from now on to jump to its end, until <see cref="DidForward"/>.</summary>
    public void ForwardAnimation() => _isForwarding = true;

    public void DidForward() => _isForwarding = false;

    public void PlayAnimationClip(AnimationClip clip)
    {
        if (clip.IsLegacy)
            LuLegacyAnimationPlayer.Play(SceneObject.GetOrAddComponent<ClipPlayer>(), clip);
        else
            LuLwAnimationPlayer.Play(_lwAnimation, clip, LwAnimation.WrapMode.StopAndMakeCurrentDefault);
    }

    /// <summary>Plays the clip under the running transition's token.</summary>
    public FrameTask PlayAnimationClipAsync(AnimationClip clip) =>
        PlayAnimationClipAsync(clip, _transition?.Token ?? (_cts ??= new()).Token);

    protected override void OnEnable()
    {
        _canvasGroup = SceneObject.GetOrAddComponent<CanvasGroup>();
        _animationContainer = GetComponent<LuUIWindowAnimationContainer>();
        _lwAnimation = GetRequiredComponent<LwAnimation>();
        _lwAnimation.AutoPlaySetting = LwAnimation.AutoPlayMode.None;
    }

    private async FrameTask RunShow(AnimationClip? clip, bool playFallbackAnimation)
    {
        SceneObject.SetActive(true);
        _Phase = Phase.Showing;
        using var transition = BeginTransition();
        OnStartShow.Invoke();
        if (!await Play(transition, clip, playFallbackAnimation, show: true))
        {
            OnEndShow.Invoke();
            return;
        }

        OnEndShow.Invoke();
        _cts = null;
        transition.IsDone = true;
        _Phase = Phase.Shown;
    }

    private async FrameTask RunHide(AnimationClip? clip, bool playFallbackAnimation)
    {
        _Phase = Phase.Hiding;
        using var transition = BeginTransition();
        OnStartHide.Invoke();
        if (!await Play(transition, clip, playFallbackAnimation, show: false))
        {
            OnEndHide.Invoke();
            return;
        }

        OnEndHide.Invoke();
        _cts = null;
        transition.IsDone = true;
        SceneObject.SetActive(false);
        _Phase = Phase.Hidden;
    }

    // A newer transition supersedes the running one, which then ends at its next step and leaves the window to it.
    private Transition BeginTransition()
    {
        _cts ??= new CancellationTokenSource();
        _transition?.Supersede();
        var transition = _transition = new Transition(_cts);
        CancelCheck(() => transition.IsDone, _cts).StartAsync();
        return transition;
    }

    /// <summary>Plays the transition to its end, or jumps there when forwarded; false once superseded.</summary>
    private async FrameTask<bool> Play(
        Transition transition, AnimationClip? clip, bool playFallbackAnimation, bool show)
    {
        try
        {
            if (clip is not null)
                await PlayAnimationClipAsync(clip, transition.Token);
            else if (playFallbackAnimation)
                await PlayFallbackAnimation(show, transition.Token);
            else
                SetAlpha(show ? 1 : 0);
        }
        catch (OperationCanceledException) when (!transition.IsSuperseded)
        {
            if (clip is not null)
                LuAnimationPlayerFacade.PlayAndSkip(_lwAnimation, GetComponent<ClipPlayer>(), clip);
            else
                SetAlpha(show ? 1 : 0);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            // The watcher of a superseded transition stops with it.
            if (transition.IsSuperseded)
                transition.IsDone = true;
        }

        return !transition.IsSuperseded;
    }

    private FrameTask PlayAnimationClipAsync(AnimationClip clip, CancellationToken token) => clip.IsLegacy
        ? LuLegacyAnimationPlayer.PlayAsync(SceneObject.GetOrAddComponent<ClipPlayer>(), clip, token)
        : LuLwAnimationPlayer.PlayAsync(_lwAnimation, clip, token);

    private async FrameTask CancelCheck(Func<bool> isDone, CancellationTokenSource source)
    {
        while (!isDone())
        {
            await FrameTask.NextFrame();
            if (!isDone() && _isForwarding)
                source.Cancel();
        }
    }

    private FrameTask PlayFallbackAnimation(bool show, CancellationToken token) => show
        ? PlayFallbackAnimationInternal(0, 1, FallbackSpeed, token)
        : PlayFallbackAnimationInternal(1, 0, FallbackSpeed, token);

    private async FrameTask PlayFallbackAnimationInternal(float start, float end, float speed, CancellationToken token)
    {
        var rises = start < end;
        var alpha = start;
        while (true)
        {
            await FrameTask.NextFrame(token);
            SetAlpha(alpha);
            alpha += (rises ? 1 : -1) * Clock.DeltaTime * speed;
            if (rises ? alpha >= end : alpha <= end)
            {
                SetAlpha(end);
                return;
            }
        }
    }

    private void SetAlpha(float alpha)
    {
        if (_canvasGroup.IsAlive())
            _canvasGroup.Alpha = alpha;
    }

    /// <summary>One show or hide, with its own token: a forward request or the next transition cancels it.</summary>
    private sealed class Transition(CancellationTokenSource shared) : IDisposable
    {
        private readonly CancellationTokenSource _source =
            CancellationTokenSource.CreateLinkedTokenSource(shared.Token);

        public CancellationToken Token => _source.Token;

        public bool IsSuperseded { get; private set; }

        public bool IsDone { get; set; }

        // An ended transition has nothing left to stop.
        public void Supersede()
        {
            if (IsDone)
                return;

            IsSuperseded = true;
            _source.Cancel();
        }

        public void Dispose()
        {
            IsDone = true;
            _source.Dispose();
        }
    }
}
