using Brume;
using Keel.Objects;
using Keel.Tasks;
using Pebble.Boot;
using Pebble.UI;

namespace Pebble;

/// <summary>
/// Shows and hides the splash of a step-driven boot: made on the first show under the splash root, kept for later
/// shows, and destroyed with the boot view.
/// </summary>
public class PbStandardSplashPresenter
    : PbStandardDialogPresenterBase<PbStandardSplashDialog>, IPbStandardSplashPresenter
{
    private readonly IPbStandardSplashOption _option;
    private readonly IPbBootSequenceContext _context;
    private readonly IPbStandardCanvasAccessor _canvasAccessor;
    private readonly IPbStandardSplashResourceContainer _container;
    private bool _isShowingSplash;
    private CancellationTokenSource? _tokenSource;

    [Inject]
    public PbStandardSplashPresenter(
        IPbStandardSplashOption option,
        IPbBootSequenceContext context,
        IPbStandardCanvasAccessor canvasAccessor,
        IPbStandardSplashResourceContainer container)
    {
        _option = option;
        _context = context;
        _canvasAccessor = canvasAccessor;
        _container = container;
    }

    public virtual bool IsShowingSplash => _isShowingSplash;

    private float DelayBeforeSplash => _option.DelayBeforeSplash;

    private float DelayAfterSplash => _option.DelayAfterSplash;

    /// <summary>Cancelled when the presenter is disposed.</summary>
    private CancellationToken Token => (_tokenSource ??= new CancellationTokenSource()).Token;

    /// <summary>The splash counts as showing as soon as this returns, unless making it failed.</summary>
    /// <exception cref="InvalidOperationException">The template is not set, or there is no live boot view.</exception>
    /// <exception cref="ObjectDisposedException">The presenter was disposed, which its boot view's end does.</exception>
    public virtual async FrameTask ShowAsync(CancellationToken outerToken)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (Dialog is null)
            CreateSplash();

        using var linked = CancellationTokenSource.CreateLinkedTokenSource(Token, outerToken);
        _isShowingSplash = true;
        try
        {
            if (DelayBeforeSplash > 0)
                await FrameTask.Delay(DelayBeforeSplash, linked.Token);
            await Dialog!.ShowAsync(useGuard: true);
        }
        finally
        {
            _isShowingSplash = false;
        }
    }

    /// <summary>Waits for a running show, so that the hide transition starts only after the show's has ended.</summary>
    /// <exception cref="InvalidOperationException">The splash was never shown.</exception>
    public virtual async FrameTask HideAsync(CancellationToken outerToken)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(Token, outerToken);
        await FrameTask.WaitWhile(() => _isShowingSplash, linked.Token);
        var dialog = Dialog
            ?? throw new InvalidOperationException("The splash has not been shown, so it cannot be hidden.");
        await dialog.HideAsync(useGuard: true);
        if (DelayAfterSplash > 0)
            await FrameTask.Delay(DelayAfterSplash, linked.Token);
    }

    protected override void OnDispose()
    {
        _tokenSource?.Cancel();
        _tokenSource?.Dispose();
        _tokenSource = null;
        base.OnDispose();
    }

    private void CreateSplash()
    {
        var template = _container.SplashTemplate
            ?? throw new InvalidOperationException("The boot resource container has no splash template.");
        var dialog = PbSceneObjectUtil.Instantiate(template, _canvasAccessor.SplashRoot, active: false);
        Dialog = dialog;
        dialog.AsSceneObjectLifetimeScope().AddTo(Disposables);

        // The splash ends with the scene that hosts it.
        if (_context.BootView is not Component bootView || !bootView.IsAlive())
            throw new InvalidOperationException("The splash needs a live boot view.");
        Disposables.Add(bootView.DestroyToken.Register(Dispose));
    }
}
