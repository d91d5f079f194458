namespace Brume;

/// <summary>An object that can tell whether it has been disposed.</summary>
public interface IDisposalCheckable
{
    bool IsDisposed { get; }
}
