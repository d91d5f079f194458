namespace Pebble;

/// <summary>Keeps one operation of a kind alive: issuing a token cancels the one issued before.</summary>
public sealed class PbUniqueCancellationToken : IDisposable
{
    private CancellationTokenSource? mTokenSource;

    public CancellationToken Create()
    {
        Cancel();
        mTokenSource = new CancellationTokenSource();
        return mTokenSource.Token;
    }

    /// <summary>Like <see cref="Create"/>, but also cancelled by the given token. The caller disposes it.</summary>
    public CancellationTokenSource CreateLink(CancellationToken token) =>
        CancellationTokenSource.CreateLinkedTokenSource(Create(), token);

    /// <summary>The live token, or one that is never cancelled when there is none.</summary>
    public CancellationToken Get() => mTokenSource?.Token ?? CancellationToken.None;

    public void Cancel()
    {
        // Forgotten first, because whatever is registered on the token may come back here.
        using var source = mTokenSource;
        mTokenSource = null;
        source?.Cancel();
    }

    public void Dispose() => Cancel();
}
