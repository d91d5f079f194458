namespace Brume;

/// <summary>Constants for code that works with scene objects.</summary>
public class EngineConstants : Constants
{
    public const AxisFlags AxisAll = AxisFlags.X | AxisFlags.Y | AxisFlags.Z;
}
