namespace Brume;

/// <summary>A choice among the three axes.</summary>
[Flags]
public enum AxisFlags
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
}
