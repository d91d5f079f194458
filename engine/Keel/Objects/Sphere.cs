using System.Numerics;

namespace Keel.Objects;

/// <summary>
/// A ball in the space of its object: a centre and a radius, which the object's placement carries along.
/// </summary>
public sealed class Sphere : Component
{
    private float _radius = 0.5f;

    /// <summary>In the object's own space.</summary>
    [Stored]
    public Vector3 Center { get; set; }

    /// <summary>In the object's own units; never below 0.</summary>
    [Stored]
    public float Radius
    {
        get => _radius;
        set => _radius = Math.Max(value, 0);
    }

    /// <summary>The centre in the world.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);
}
