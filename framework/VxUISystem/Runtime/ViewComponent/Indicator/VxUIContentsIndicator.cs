using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// Animates part of a screen when the screen is shown going forward: hides it as the show is prepared, plays its
/// entrance once the show runs, and puts everything back at once when the screen is hidden or shown going back. The
/// screen that owns it calls <see cref="InitShow"/>, <see cref="StartShow"/>, <see cref="StartHide"/> and
/// <see cref="Reset"/>.
/// </summary>
public abstract class VxUIContentsIndicator : Behaviour
{
    private bool mInitialized;
    private VxCompositeDisposable? mSubscriptions;
    private CancellationTokenSource? mTokenSource;
    private VxUITransitionType mCurrentTransitionType;
    private VxUITransitionDirectionType mCurrentDirectionType;

    /// <summary>Raised when the entrance should give way to the user; the owner decides what to do.</summary>
    [Stored] public IndicatorEvent OnCancel { get; private set; } = new();

    protected VxCompositeDisposable? Subscriptions => mSubscriptions;

    protected VxUITransitionType CurrentTransitionType => mCurrentTransitionType;

    protected VxUITransitionDirectionType CurrentDirectionType => mCurrentDirectionType;

    public void InitShow(VxUITransitionType transitionType, VxUITransitionDirectionType directionType)
    {
        (mCurrentTransitionType, mCurrentDirectionType) = (transitionType, directionType);
        OnInitShow(transitionType, directionType);
    }

    public void StartShow() => OnStartShow(mCurrentTransitionType, mCurrentDirectionType);

    public void StartHide(VxUITransitionType transitionType, VxUITransitionDirectionType directionType)
    {
        (mCurrentTransitionType, mCurrentDirectionType) = (transitionType, directionType);
        OnStartHide(transitionType, directionType);
    }

    public void Reset() => OnReset();

    /// <summary>Once: makes the subscription bag and calls <see cref="OnCreated"/>.</summary>
    protected void Initialize()
    {
        if (mInitialized)
            return;

        mInitialized = true;
        mSubscriptions = VxCompositeDisposable.Create();
        OnCreated();
    }

    /// <summary>Cancels the running entrance and hands out the token of the next.</summary>
    protected CancellationToken CreateToken()
    {
        DisposeToken();
        mTokenSource = new CancellationTokenSource();
        return mTokenSource.Token;
    }

    protected void DisposeToken()
    {
        if (mTokenSource is null)
            return;

        mTokenSource.Cancel();
        mTokenSource.Dispose();
        mTokenSource = null;
    }

    /// <summary>
    /// Starts an entrance with the token of <see cref="CreateToken"/> through the UI system's task runner; when none is
    /// needed, puts everything back at once instead.
    /// </summary>
    protected void StartEntrance(bool needed, Func<CancellationToken, FrameTask> entrance)
    {
        ArgumentNullException.ThrowIfNull(entrance);
        if (!needed)
        {
            OnReset();
            return;
        }

        var token = CreateToken();
        VxUI.AsyncHandler.StartAsync(() => entrance(token));
    }

    protected virtual void OnCreated()
    {
    }

    protected abstract void OnInitShow(VxUITransitionType transitionType, VxUITransitionDirectionType directionType);

    protected abstract void OnStartShow(VxUITransitionType transitionType, VxUITransitionDirectionType directionType);

    protected abstract void OnStartHide(VxUITransitionType transitionType, VxUITransitionDirectionType directionType);

    protected abstract void OnReset();

    protected override void OnCreate() => Initialize();

    protected override void OnDestroy()
    {
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        DisposeToken();
    }
}
