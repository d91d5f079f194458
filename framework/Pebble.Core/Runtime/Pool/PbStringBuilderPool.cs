using System.Text;
using Keel;
using Keel.Core;

namespace Pebble;

/// <summary>Shared text builders, which come out empty.</summary>
public static class PbStringBuilderPool
{
    private static readonly Pool<StringBuilder> mPool = PbSharedPools.Create<StringBuilder>(builder => builder.Clear());

    public static StringBuilder Get() => mPool.Get();

    public static Pool<StringBuilder>.Lease Get(out StringBuilder value) => mPool.Get(out value);

    /// <inheritdoc cref="Pool{T}.Release"/>
    public static void Release(StringBuilder toRelease) => mPool.Release(toRelease);
}
