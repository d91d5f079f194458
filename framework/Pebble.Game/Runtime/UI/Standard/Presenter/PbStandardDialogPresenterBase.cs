using Brume;
using Keel.Objects;

namespace Pebble.UI;

/// <summary>
/// Owns one stock dialog, made on the first show. Disposing the presenter destroys the dialog and ends everything
/// that was added to <see cref="Disposables"/>; a disposed presenter is not shown again.
/// </summary>
public abstract class PbStandardDialogPresenterBase<TDialog> : IPbStandardDialogPresenter<TDialog>, IPbStandardPresenter, IDisposable
    where TDialog : PbStandardDialogBase
{
    private TDialog? _dialog;

    protected PbStandardDialogPresenterBase() => Disposables = new();

    /// <summary>Null also once the dialog's object was destroyed.</summary>
    public virtual TDialog? Dialog
    {
        get => _dialog.IsAlive() ? _dialog : null;
        protected set => _dialog = value;
    }

    protected FastCompositeDisposable Disposables { get; }

    public virtual void Dispose()
    {
        Disposables.Dispose();
        Dialog = null;
        OnDispose();
    }

    protected virtual void OnDispose()
    {
    }
}
