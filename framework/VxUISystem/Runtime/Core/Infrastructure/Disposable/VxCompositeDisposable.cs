namespace VxUISystem;

/// <summary>An owner's bag of disposables, disposed together; what is added to a disposed bag goes at once.</summary>
public sealed class VxCompositeDisposable : IDisposable
{
    private List<IDisposable>? mSubscriptions = [];
    private bool mIsDisposed;

    private VxCompositeDisposable()
    {
    }

    /// <summary>Made less disposed, for statistics.</summary>
    // Counted over the process, since a leak outlives the run that made it.
    public static int CurrentTotalReference { get; private set; }

    public bool IsDisposed => mIsDisposed;

    public static VxCompositeDisposable Create()
    {
        CurrentTotalReference++;
        return new VxCompositeDisposable();
    }

    public void Add(IDisposable disposable)
    {
        ArgumentNullException.ThrowIfNull(disposable);
        if (mIsDisposed)
            disposable.Dispose();
        else
            mSubscriptions!.Add(disposable);
    }

    /// <summary>
    /// Disposes what was added, in order, and forgets it; the bag stays usable. One that throws stops the walk and
    /// leaves the rest in the bag.
    /// </summary>
    public void Clear()
    {
        if (mSubscriptions is not { } subscriptions)
            return;

        // By index, so that what an item adds while it is disposed is disposed too.
        for (var i = 0; i < subscriptions.Count; i++)
            subscriptions[i].Dispose();
        subscriptions.Clear();
    }

    public void Dispose()
    {
        if (mIsDisposed)
            return;

        mIsDisposed = true;
        Clear();
        mSubscriptions = null;
        CurrentTotalReference--;
    }
}
