namespace Keel.Web;

/// <summary>Where the body of a transfer goes. Called on a pool thread, one call at a time.</summary>
public interface ITransferSink
{
    /// <summary>
    /// Called once the server has answered with success, before any byte of the body. Throws
    /// <see cref="Platform.DiskFullException"/> when the body's length is known to be more than fits.
    /// </summary>
    void Begin(long? length);

    void Write(ReadOnlySpan<byte> bytes);
}
