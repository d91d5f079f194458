using System.Numerics;
using Keel;

namespace Brume;

/// <summary>Changes and takes apart vectors in place.</summary>
public static class Vector3Extensions
{
    public static ref Vector3 Scaling(this ref Vector3 v, float scale)
    {
        v *= scale;
        return ref v;
    }

    /// <summary>Gives the vector a length; one too short to have a direction becomes zero.</summary>
    public static ref Vector3 Normalization(this ref Vector3 v, float length)
    {
        v = v.Normalized() * length;
        return ref v;
    }

    public static void Deconstruct(this in Vector3 v, out float x, out float y, out float z) =>
        (x, y, z) = (v.X, v.Y, v.Z);

    public static void Deconstruct(this in Vector3 v, out float x, out float y) => (x, y) = (v.X, v.Y);
}
