namespace Keel.Tests.Memory;

/// <summary>
/// Tests that count the runtime's full collections or wait for one to free something run alone: another test's
/// collection, above all one in the background, which takes everything allocated meanwhile as live, would spoil them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeapCollections
{
    public const string Name = "The heap's collections";
}
