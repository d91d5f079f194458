using System.Numerics;
using System.Runtime.InteropServices;

namespace Keel.UI;

/// <summary>
/// The corners of an image's quad, as offsets and as positions, and its scale about its centre: the settings that an
/// image stores inline, beside its own choice of which corners to use, and applies to its mesh.
/// </summary>
public struct QuadCornerSettings
{
    public Vector2 TopLeftOffset;
    public Vector2 TopRightOffset;
    public Vector2 BottomRightOffset;
    public Vector2 BottomLeftOffset;
    public Vector2 TopLeftPosition;
    public Vector2 TopRightPosition;
    public Vector2 BottomRightPosition;
    public Vector2 BottomLeftPosition;
    public bool UsePositionScale;

    /// <summary>The scale about the quad's centre while <see cref="UsePositionScale"/> is set.</summary>
    public Vector2 PositionScale;

    public QuadCornerSettings() => PositionScale = Vector2.One;

    /// <summary>
    /// Puts the corners at their positions (<paramref name="place"/>), moves them by their offsets
    /// (<paramref name="move"/>) or leaves them, then scales the quad when <see cref="UsePositionScale"/> is set.
    /// </summary>
    public readonly void Apply(Span<UIVertex> stream, bool place, bool move) => QuadCorners.Move(
        stream,
        place,
        place ? TopLeftPosition : move ? TopLeftOffset : Vector2.Zero,
        place ? TopRightPosition : move ? TopRightOffset : Vector2.Zero,
        place ? BottomRightPosition : move ? BottomRightOffset : Vector2.Zero,
        place ? BottomLeftPosition : move ? BottomLeftOffset : Vector2.Zero,
        UsePositionScale ? PositionScale : null);

    /// <summary>As the triangle stream's overload, on the simple quad at the start of a mesh.</summary>
    public readonly void Apply(VertexBuilder mesh, bool place, bool move)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.RewriteTriangleStream(
            (corners: this, place, move),
            static (stream, state) => state.corners.Apply(CollectionsMarshal.AsSpan(stream), state.place, state.move));
    }
}
