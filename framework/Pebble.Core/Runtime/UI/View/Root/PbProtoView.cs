using Brix.LightweightAnimation;
using Brume;
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;

namespace Pebble.UI;

/// <summary>What root views and piece views share: their cached components, hooks and touch guard.</summary>
public abstract class PbProtoView : Behaviour
{
    private readonly FastCompositeDisposable _subscriptions = new();
    private PbComponentCache<RectTransform> _rectTransform;
    private PbComponentCache<ClipPlayer> _animation;
    private PbComponentCache<LwAnimation> _lwAnimation;
    private PbComponentCache<CanvasGroup> _canvasGroup;

    /// <summary>The key under which the view holds the touch guard.</summary>
    public virtual string ViewName => Name;

    public RectTransform RectTransform => _rectTransform.Get(SceneObject)!;

    protected ClipPlayer? Animation => _animation.Get(SceneObject);

    protected LwAnimation? LwAnimation => _lwAnimation.Get(SceneObject);

    protected CanvasGroup? CanvasGroup => _canvasGroup.Get(SceneObject);

    protected PbAnimationProperty AnimationProp => new(Animation, LwAnimation);

    /// <summary>Disposed when the view is destroyed.</summary>
    protected FastCompositeDisposable Subscriptions => _subscriptions;

    protected IDisposable Guard(bool useGuard, string? key = null) =>
        useGuard ? PbUI.TouchGuard.Guard(key ?? ViewName) : PbNopDisposable.Instance;

    protected virtual void OnAwakeEvent()
    {
    }

    protected virtual void OnStartEvent()
    {
    }

    protected virtual void OnDestroyEvent()
    {
    }

    protected override void OnCreate() => OnAwakeEvent();

    protected override void OnStart() => OnStartEvent();

    protected override void OnDestroy()
    {
        _subscriptions.Dispose();
        OnDestroyEvent();
    }

    private protected void RefreshLwAnimation() => _lwAnimation.Get(SceneObject, forced: true);

    /// <summary>Runs the steps of a hide and deactivates the view, unless it is cancelled during one of them.</summary>
    private protected async FrameTask RunHideAsync(
        Func<FrameTask> before, Func<FrameTask> play, Func<FrameTask> after, CancellationToken token)
    {
        await before();
        token.ThrowIfCancellationRequested();
        await play();
        token.ThrowIfCancellationRequested();
        await after();
        token.ThrowIfCancellationRequested();
        SceneObject.SetActive(false);
    }
}
