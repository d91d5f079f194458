namespace Brume;

/// <summary>Ties a subscription to its owner in the expression that makes it.</summary>
public static class FastCompositeDisposableExtensions
{
    public static T AddTo<T>(this T disposable, FastCompositeDisposable disposables) where T : class, IDisposable
    {
        disposables.Add(disposable);
        return disposable;
    }
}
