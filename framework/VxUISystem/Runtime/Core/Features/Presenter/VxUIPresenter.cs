namespace VxUISystem;

/// <summary>The base of presenter objects: a bag of subscriptions released when the presenter is disposed.</summary>
public class VxUIPresenter : IDisposable
{
    private VxCompositeDisposable? mSubscriptions = VxCompositeDisposable.Create();

    protected VxCompositeDisposable? Subscriptions => mSubscriptions;

    public virtual void Dispose()
    {
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        GC.SuppressFinalize(this);
    }
}
