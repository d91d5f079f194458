namespace Keel.Core;

/// <summary>
/// A scratch list of the main thread, borrowed for one scope: <c>using var _ = PooledList.Rent(out List&lt;T&gt;
/// list)</c>.
/// </summary>
public static class PooledList
{
    public static Lease<T> Rent<T>(out List<T> list) => new(list = Take<T>());

    /// <summary>A list for longer than one scope. Its holder may keep it, or <see cref="Return"/> it once.</summary>
    public static List<T> Take<T>() => Lease<T>.Spare.TryPop(out var spare) ? spare : [];

    public static void Return<T>(List<T> list) => new Lease<T>(list).Dispose();

    /// <summary>Empties the list and hands it back when disposed, which must happen exactly once.</summary>
    public readonly struct Lease<T>(List<T> list) : IDisposable
    {
        internal static Stack<List<T>> Spare { get; } = [];

        public void Dispose()
        {
            list.Clear();
            Spare.Push(list);
        }
    }
}
