namespace Keel.Particles;

/// <summary>The two streams of values that particles hand to their shader.</summary>
public sealed class CustomDataModule
{
    public bool Enabled { get; set; }

    public CustomDataStream First { get; set; } = new();

    public CustomDataStream Second { get; set; } = new();
}
