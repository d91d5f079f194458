namespace VxUISystem;

/// <summary>Ties a disposable to its owner's bag.</summary>
public static class VxDisposableHelper
{
    /// <summary>Puts the disposable in the bag; without a bag it stays alive and untracked.</summary>
    public static void AddTo(this IDisposable disposable, VxCompositeDisposable? container) =>
        container?.Add(disposable);
}
