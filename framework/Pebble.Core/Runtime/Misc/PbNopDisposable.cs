namespace Pebble;

/// <summary>The release handle of an operation that has nothing to release.</summary>
public sealed class PbNopDisposable : IDisposable
{
    public static readonly PbNopDisposable Instance = new();

    public void Dispose()
    {
        // Doing nothing is its purpose.
    }
}
