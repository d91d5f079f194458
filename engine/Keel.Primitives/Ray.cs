using System.Numerics;

namespace Keel;

/// <summary>A half-line. Distances along it are in lengths of <see cref="Direction"/>.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>False when the ray runs along the plane or away from it.</summary>
    public bool Hits(Plane plane, out float distance)
    {
        var approach = Vector3.Dot(plane.Normal, Direction);
        distance = approach == 0 ? -1 : -Plane.DotCoordinate(plane, Origin) / approach;
        return distance >= 0;
    }
}
