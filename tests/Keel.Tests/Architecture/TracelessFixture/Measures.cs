namespace Keel.Tests.Architecture.TracelessFixture;

/// <summary>Gives a constant of the namespace below it, which the compiled code keeps only as its value.</summary>
internal static class Measures
{
    public const int Doubled = 2 * Inner.Sizes.Em;
}
