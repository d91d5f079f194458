namespace Keel.Particles;

/// <summary>What a <see cref="CustomDataStream"/> carries.</summary>
public enum CustomDataMode
{
    Disabled,
    Vector,
    Color,
}
