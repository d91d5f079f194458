/*
 * Shortens the creation of linked sources and gives cancellation that tolerates a null source.
 * CancelAndDispose builds on TryCancel.
 */
namespace Brume;

/// <summary>Linking and cancelling of cancellation sources.</summary>
public static class CancellationTokenExtensions
{
    /// <summary>
    /// The result is cancelled when either token is; cancelling it does not cancel them. The caller
    /// should dispose it to release its registrations on the tokens.
    /// </summary>
    public static CancellationTokenSource CreateLinkedTokenSource(
        this CancellationToken token1, CancellationToken token2) =>
        CancellationTokenSource.CreateLinkedTokenSource(token1, token2);

    public static CancellationTokenSource CreateLinkedTokenSource(
        this CancellationTokenSource source, CancellationToken token) =>
        CancellationTokenSource.CreateLinkedTokenSource(source.Token, token);

    public static CancellationTokenSource CreateLinkedTokenSource(
        this CancellationTokenSource source, CancellationToken token1, CancellationToken token2) =>
        CancellationTokenSource.CreateLinkedTokenSource(source.Token, token1, token2);

    /// <summary>False when there is no source or it was cancelled before.</summary>
    public static bool TryCancel(this CancellationTokenSource? source)
    {
        if (source is null || source.IsCancellationRequested)
            return false;

        // Registered callbacks run synchronously inside this call, before true is returned.
        source.Cancel();
        return true;
    }

    public static void CancelAndDispose(this CancellationTokenSource? source)
    {
        // Cancels first because Cancel throws on a disposed source. A repeated call does no harm:
        // the source still reports its cancellation, so Cancel is skipped.
        source.TryCancel();
        source?.Dispose();
    }
}
