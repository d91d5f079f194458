using Cobalt.Core.Value;

namespace Store.Tests;

/// <summary>Opens index bytes with a reader named in a table of cases.</summary>
internal static class IndexReaders
{
    public static IIndex Open(string reader, byte[] bytes) => reader switch
    {
        nameof(ModifiableIndex) => ModifiableIndex.From(bytes),
        nameof(DeserializedIndex) => DeserializedIndex.From(bytes),
        nameof(ReadOnDemandIndex) => new ReadOnDemandIndex(bytes),
        nameof(OldReadOnDemandIndex) => new OldReadOnDemandIndex(bytes),
        _ => throw new ArgumentException($"There is no reader {reader}."),
    };
}
