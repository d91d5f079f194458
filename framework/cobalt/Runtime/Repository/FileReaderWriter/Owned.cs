namespace Cobalt.Core.Repository;

/// <summary>For a field that holds something its class disposes, and is null from then on.</summary>
internal static class Owned
{
    public static T Use<T>(T? field, object owner)
        where T : class
    {
        ObjectDisposedException.ThrowIf(field is null, owner);
        return field;
    }

    public static void Dispose<T>(ref T? field)
        where T : class, IDisposable =>
        Interlocked.Exchange(ref field, null)?.Dispose();
}
