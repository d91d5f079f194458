namespace Strata;

public static partial class StrataInternalUtility
{
    /// <summary>The key reader of one key type, chosen once per type.</summary>
    public static class GenericKeyExtractor<TKey>
    {
        private static readonly Func<ReadOnlySpan<byte>, TKey>? s_extract = Choose();

        /// <exception cref="ArgumentOutOfRangeException">The format has no key of this type.</exception>
        public static TKey Extract(ReadOnlySpan<byte> keyRecord) =>
            s_extract is { } extract
                ? extract(keyRecord)
#pragma warning disable CA2208 // Names the type argument that the format has no key for.
                : throw new ArgumentOutOfRangeException(
                    nameof(TKey), typeof(TKey), "The key-value format has no key of this type.");
#pragma warning restore CA2208

        private static Func<ReadOnlySpan<byte>, TKey>? Choose() => StrataKeyTypeOf<TKey>.Value switch
        {
            StrataKeyTypes.String => (Func<ReadOnlySpan<byte>, TKey>)(object)
                new Func<ReadOnlySpan<byte>, string>(ExtractKeyString),
            StrataKeyTypes.Int64 => (Func<ReadOnlySpan<byte>, TKey>)(object)
                new Func<ReadOnlySpan<byte>, long>(ExtractKeyInt64),
            _ => null,
        };
    }
}
