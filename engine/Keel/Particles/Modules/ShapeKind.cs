namespace Keel.Particles;

/// <summary>The form of a <see cref="ShapeModule"/>, and with it the direction in which particles leave.</summary>
public enum ShapeKind
{
    /// <summary>Outward in every direction.</summary>
    Sphere,

    /// <summary>Outward from the upper half.</summary>
    Hemisphere,

    /// <summary>Outward within the x-y plane, over an arc centred on up.</summary>
    Circle,

    /// <summary>Upward from a level disc, spreading by the angle.</summary>
    Cone,

    /// <summary>Upward from anywhere inside.</summary>
    Box,
}
