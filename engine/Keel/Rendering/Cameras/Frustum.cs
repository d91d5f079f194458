/*
 * Tests boxes against the view volume of a matrix. Set has to run first, and again whenever the
 * matrix changes, as Touches reads only the planes stored last.
 */
using System.Numerics;

namespace Keel.Rendering;

/// <summary>The six planes round what a camera sees.</summary>
internal sealed class Frustum
{
    private readonly Vector4[] _planes = new Vector4[6];

    public void Set(in Matrix4x4 viewProjection)
    {
        var columns = Matrix4x4.Transpose(viewProjection);
        for (var axis = 0; axis < 3; axis++)
        {
            _planes[axis * 2] = columns.W + columns[axis];
            _planes[axis * 2 + 1] = columns.W - columns[axis];
        }
    }

    public bool Touches(Bounds bounds)
    {
        var (center, extents) = (new Vector4(bounds.Center, 1), new Vector4(bounds.Extents, 0));
        foreach (var plane in _planes)
        {
            // The extents add the box's furthest reach towards the plane's inner side, so only a
            // box wholly behind one plane fails.
            if (Vector4.Dot(plane, center) + Vector4.Dot(Vector4.Abs(plane), extents) < 0)
                return false;
        }

        return true;
    }
}
