namespace Keel.Tests.Architecture.TracelessFixture.Inner;

/// <summary>
/// Names the namespace above it only by an enum's member and by a <c>nameof</c>, which compile to a number and a string.
/// </summary>
internal static class Sizes
{
    public const int Em = (int)Kind.Wide;

    public static string Holder => nameof(Measures);
}
