using System.Text;
using Keel.Core;
using Keel.Runs;

namespace Pebble;

/// <summary>Shared text builders, which come out empty.</summary>
public static class PbStringBuilderPool
{
    public static StringBuilder Get() => Pool.Get();

    public static Pool<StringBuilder>.Lease Get(out StringBuilder value) => Pool.Get(out value);

    /// <inheritdoc cref="Pool{T}.Release"/>
    public static void Release(StringBuilder toRelease) => Pool.Release(toRelease);

    private static Pool<StringBuilder> Pool => State.Current.Pool;

    /// <summary>The builders of this run, which go with it.</summary>
    private sealed class State : EngineModule<State>
    {
        public Pool<StringBuilder> Pool { get; } = new(() => new StringBuilder(), builder => builder.Clear());
    }
}
