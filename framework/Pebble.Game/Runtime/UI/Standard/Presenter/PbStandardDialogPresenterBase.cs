using Brume;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>
/// Owns one stock dialog, made on the first show. Disposing the presenter destroys the dialog and ends everything
/// that was added to <see cref="Disposables"/>; a disposed presenter is not shown again.
/// </summary>
public abstract class PbStandardDialogPresenterBase<TDialog> : IPbStandardDialogPresenter<TDialog>, IPbStandardPresenter, IDisposable
    where TDialog : PbStandardDialogBase
{
    private TDialog? _dialog;
    private bool _isDisposed;

    protected PbStandardDialogPresenterBase() => Disposables = new();

    /// <summary>Null also once the dialog's object was destroyed.</summary>
    public virtual TDialog? Dialog
    {
        get => _dialog.IsAlive() ? _dialog : null;
        protected set => _dialog = value;
    }

    protected FastCompositeDisposable Disposables { get; }

    protected bool IsDisposed => _isDisposed;

    public virtual void Dispose()
    {
        _isDisposed = true;
        Disposables.Dispose();
        Dialog = null;
        OnDispose();
    }

    /// <summary>Completes at once while there is no dialog; the dialog stays for the next show.</summary>
    public FrameTask HideAsync() => Dialog is { } dialog ? dialog.HideAsync(useGuard: true) : FrameTask.CompletedTask;

    protected virtual void OnDispose()
    {
    }

    /// <summary>
    /// Makes the dialog inactive under the popup root, as <see cref="Dialog"/>, and has the bag destroy it.
    /// </summary>
    /// <exception cref="InvalidOperationException">The template is not set, or has no dialog of the type.</exception>
    protected TDialog CreateDialog(
        TDialog? template, IPbStandardCanvasAccessor canvasAccessor, FastCompositeDisposable bag, string templateName)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        if (!template.IsAlive())
            throw new InvalidOperationException($"{GetType().Name}: no {templateName} is set in the resource container.");

        var dialog = PbSceneObjectUtil.Instantiate(template, canvasAccessor.PopupRoot, active: false);
        dialog.AsSceneObjectLifetimeScope().AddTo(bag);
        Dialog = dialog;
        return dialog;
    }

    /// <summary>The position of the country's name among the options, or -1.</summary>
    protected static int IndexOfCountry(IReadOnlyList<PbDropdownOptionData> options, PbCountryCode countryCode)
    {
        var shown = new PbDropdownOptionData(PbCountryCodeHelper.GetCountryName(countryCode));
        for (var i = 0; i < options.Count; i++)
        {
            if (options[i] == shown)
                return i;
        }

        return -1;
    }
}
