namespace Keel.Tests.Architecture.Fixture.Child;

/// <summary>Names the type of the namespace above it without a using line, in a lambda that the compiler nests.</summary>
internal sealed class RingChild
{
    public Func<int> CountOthers { get; } = () => RingParent.Count(2);
}
