namespace Tidewell.Benchmarks;

/// <summary>
/// Marks a static method without parameters that measures something and prints it with <see cref="Figure"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class BenchmarkAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    /// <summary>Set for a long run, which a plain <c>./bench</c> leaves out.</summary>
    public bool OnlyByName { get; init; }
}
