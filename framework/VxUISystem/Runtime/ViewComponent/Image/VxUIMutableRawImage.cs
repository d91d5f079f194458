/*
 * Lets a raw image draw with moved corners, using one settings object for the offsets, positions
 * and scale. The properties read and write that object's fields directly, while the type that
 * chooses between offsets and positions is kept beside it. PopulateMesh lets the base class build
 * the quad, then hands the vertices, the type and the settings to Reshape, which has the settings
 * apply themselves.
 */
using System.Numerics;
using Keel.Content;
using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// A raw image whose quad has its corners moved by offsets or put at fixed positions, and may be scaled about its
/// centre.
/// </summary>
public class VxUIMutableRawImage : RawImage
{
    [Stored] private VxUIImageTransformHelper.MutablePositionType mutablePositionType;
    /// <summary>
    /// Must not be null, since the corner and scale properties below go straight through it.
    /// </summary>
    [StoredInline] private QuadCornerSettings corners = new();

    public VxUIImageTransformHelper.MutablePositionType MutablePositionType
    {
        get => mutablePositionType;
        set => SetForVertices(ref mutablePositionType, value);
    }

    public Vector2 TopLeftOffset
    {
        get => corners.TopLeftOffset;
        // The reference points into the settings themselves, so SetForVertices can compare and
        // write in place; this needs TopLeftOffset to stay a field, as an ordinary property cannot
        // be passed by reference.
        set => SetForVertices(ref corners.TopLeftOffset, value);
    }

    public Vector2 TopRightOffset
    {
        get => corners.TopRightOffset;
        set => SetForVertices(ref corners.TopRightOffset, value);
    }

    public Vector2 BottomRightOffset
    {
        get => corners.BottomRightOffset;
        set => SetForVertices(ref corners.BottomRightOffset, value);
    }

    public Vector2 BottomLeftOffset
    {
        get => corners.BottomLeftOffset;
        set => SetForVertices(ref corners.BottomLeftOffset, value);
    }

    public Vector2 TopLeftPosition
    {
        get => corners.TopLeftPosition;
        set => SetForVertices(ref corners.TopLeftPosition, value);
    }

    public Vector2 TopRightPosition
    {
        get => corners.TopRightPosition;
        set => SetForVertices(ref corners.TopRightPosition, value);
    }

    public Vector2 BottomRightPosition
    {
        get => corners.BottomRightPosition;
        set => SetForVertices(ref corners.BottomRightPosition, value);
    }

    public Vector2 BottomLeftPosition
    {
        get => corners.BottomLeftPosition;
        set => SetForVertices(ref corners.BottomLeftPosition, value);
    }

    public bool UsePositionScale
    {
        get => corners.UsePositionScale;
        set => SetForVertices(ref corners.UsePositionScale, value);
    }

    /// <summary>The scale about the quad's centre while <see cref="UsePositionScale"/> is set.</summary>
    public Vector2 PositionScale
    {
        get => corners.PositionScale;
        set => SetForVertices(ref corners.PositionScale, value);
    }

    protected override void PopulateMesh(VertexBuilder vertices)
    {
        base.PopulateMesh(vertices);
        // Runs after the base because it moves vertices already in the builder. Reshape turns the
        // type into two opposite flags: OffsetPosition gives false for placing and true for
        // offsetting. The scale and its switch travel inside the settings.
        VxUIImageTransformHelper.Reshape(vertices, mutablePositionType, corners);
    }
}
