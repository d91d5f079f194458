namespace VxUISystem;

/// <summary>
/// Counts loads in progress per index, so that a loader can start an index only after the one before.
/// </summary>
public abstract class VxUISequentialAssetLoader : IDisposable
{
    private readonly Dictionary<int, int> mInLoadingProcess = [];

    public virtual void Dispose() => GC.SuppressFinalize(this);

    protected void IncrementLoadingNum(int index) =>
        mInLoadingProcess[index] = mInLoadingProcess.GetValueOrDefault(index) + 1;

    /// <summary>One load fewer, not below 0; an index never counted is ignored.</summary>
    protected void DecrementLoadingNum(int index)
    {
        if (mInLoadingProcess.TryGetValue(index, out var count))
            mInLoadingProcess[index] = Math.Max(count - 1, 0);
    }

    /// <summary>Whether the index before is still loading.</summary>
    protected bool HasPreviousLoading(int index) => mInLoadingProcess.GetValueOrDefault(index - 1) > 0;
}
