namespace Keel.Tests.Architecture.TracelessFixture;

/// <summary>Widths, whose members the namespace below this one names as numbers.</summary>
internal enum Kind
{
    Narrow = 8,
    Wide = 16,
}
