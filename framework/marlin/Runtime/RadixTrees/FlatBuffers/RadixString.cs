using System.Runtime.CompilerServices;
using System.Text;
using Google.FlatBuffers;

namespace RadixTrees;

/// <summary>
/// Rebuilds the texts of radix strings, caching each full text and each piece per buffer for the buffer's life.
/// The caches of one buffer have no lock: its strings are rebuilt by one thread at a time.
/// </summary>
public static partial class RadixString
{
    public const int DefaultCacheCapacity = 2333;

    /// <summary>A text longer than this comes only from a damaged chain that repeats its pieces.</summary>
    internal const int MaxTextLength = 1 << 20;

    private const int BuilderCapacity = 48;
    private const int IdleBuilderListCapacity = 2;

    // Goes with each buffer, whichever run read it: the table holds none alive.
    private static readonly ConditionalWeakTable<ByteBuffer, WeakData> s_WeakTable = [];

    // Idle builders per thread, handed back empty: they hold nothing between uses.
    [ThreadStatic]
    private static List<StringBuilder>? s_RentalBuilders;

    // A scratch list per thread, emptied before each use: it holds nothing between calls.
    [ThreadStatic]
    private static List<int>? s_idleChain;

    public static string? AsString(PrefixString str) => Cached(str);

    public static string? AsString(PrefixString? str) => str is { } value ? Cached(value) : null;

    public static string? AsString(SuffixString str) => Cached(str);

    public static string? AsString(SuffixString? str) => str is { } value ? Cached(value) : null;

    public static string? AsString(HybridString str) => Cached(str);

    public static string? AsString(HybridString? str) => str is { } value ? Cached(value) : null;

    /// <summary>The piece of one node, read by the factory once per buffer; a null piece is cached as null.</summary>
    public static string? CachedNodeValue<T>(T str, Func<T, string?> valueFactory)
        where T : struct, IRadixString
    {
        var cache = GetNodeCache(str.WeakId, createIfNotExists: true)!;
        if (cache.TryGetValue(str.CacheKey, out var value))
            return value;

        value = valueFactory(str);
        cache.Add(str.CacheKey, value);
        return value;
    }

    /// <summary>Sizes the buffer's caches from its counts, unless they exist already. A null buffer is ignored.</summary>
    public static void RegisterRadixTree(ByteBuffer? buffer, RadixTreeMeta meta)
    {
        if (buffer is null)
            return;

        var data = GetWeakData(buffer);
        if (data.TerminalCache is null)
            data.TerminalCacheCapacity = meta.TerminalCount;
        if (data.NodeCache is null)
            data.NodeCacheCapacity = meta.NodeValueCount;
    }

    public static Dictionary<int, string>? GetTerminalCache(ByteBuffer buffer, bool createIfNotExists)
    {
        var data = GetWeakData(buffer);
        if (data.TerminalCache is null && createIfNotExists)
            data.TerminalCache = new Dictionary<int, string>(Capacity(buffer, data.TerminalCacheCapacity));
        return data.TerminalCache;
    }

    public static Dictionary<int, string?>? GetNodeCache(ByteBuffer buffer, bool createIfNotExists)
    {
        var data = GetWeakData(buffer);
        if (data.NodeCache is null && createIfNotExists)
            data.NodeCache = new Dictionary<int, string?>(Capacity(buffer, data.NodeCacheCapacity));
        return data.NodeCache;
    }

    public static WeakData GetWeakData(ByteBuffer buffer) => s_WeakTable.GetValue(buffer, static _ => new WeakData());

    /// <summary>An empty builder of this thread; hand it back with <see cref="ReturnBuilder"/>.</summary>
    public static StringBuilder RentBuilder()
    {
        var idle = s_RentalBuilders ??= new List<StringBuilder>(IdleBuilderListCapacity);
        if (idle.Count == 0)
            return new StringBuilder(BuilderCapacity);

        var builder = idle[^1];
        idle.RemoveAt(idle.Count - 1);
        return builder;
    }

    public static void ReturnBuilder(StringBuilder builder)
    {
        builder.Clear();
        (s_RentalBuilders ??= new List<StringBuilder>(IdleBuilderListCapacity)).Add(builder);
    }

    private static string? Cached<T>(T str)
        where T : struct, IRadixString
    {
        var buffer = str.WeakId;
        if (buffer is null)
            return null;

        var cache = GetTerminalCache(buffer, createIfNotExists: true)!;
        if (cache.TryGetValue(str.CacheKey, out var text))
            return text;

        var builder = RentBuilder();
        try
        {
            str.BuildString(builder);
            text = builder.ToString();
        }
        finally
        {
            ReturnBuilder(builder);
        }

        // A damaged buffer can lay a name over one of its own pieces, whose rebuild has then cached this position.
        return cache.TryAdd(str.CacheKey, text) ? text : cache[str.CacheKey];
    }

    // A count read from a damaged buffer must not reserve more entries than the buffer could hold tables.
    private static int Capacity(ByteBuffer buffer, int recorded) =>
        recorded < 0 ? DefaultCacheCapacity : Math.Min(recorded, buffer.Length / sizeof(int));
}
