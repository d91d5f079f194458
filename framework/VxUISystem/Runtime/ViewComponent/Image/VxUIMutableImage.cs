/*
 * Keeps corner offsets, fixed corner positions and an optional scale for an image, and applies
 * them each time PopulateMesh runs. The setters pass their backing fields by reference to
 * SetForVertices, and PopulateMesh reads the same fields. The base class builds the quad first,
 * then CalcMutablePosition edits its triangle list in place. Offsets and positions are stored side
 * by side, so switching the type loses neither set.
 */
using System.Numerics;
using Keel.Content;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// An image whose quad has its corners moved by offsets or put at fixed positions, and may be scaled about its
/// centre.
/// </summary>
public class VxUIMutableImage : Image
{
    /// <summary>
    /// Starts as OffsetPosition, the enum's zero value; as the offsets start at zero too, a new
    /// image keeps the corners its base class gave it.
    /// </summary>
    [Stored] private VxUIImageTransformHelper.MutablePositionType mutablePositionType;
    [Stored] private Vector2 topLeftOffset;
    [Stored] private Vector2 topRightOffset;
    [Stored] private Vector2 bottomRightOffset;
    [Stored] private Vector2 bottomLeftOffset;
    /// <summary>
    /// The positions count only for VertPosition. Until they are set all four are zero, so choosing
    /// that type first puts the corners on one point and the quad has no area.
    /// </summary>
    [Stored] private Vector2 topLeftPosition;
    [Stored] private Vector2 topRightPosition;
    [Stored] private Vector2 bottomRightPosition;
    [Stored] private Vector2 bottomLeftPosition;
    [Stored] private bool usePositionScale;
    /// <summary>
    /// Starts at one so that turning the scale on leaves the size unchanged; zero would collapse
    /// the quad onto its centre.
    /// </summary>
    [Stored] private Vector2 positionScale = Vector2.One;

    public VxUIImageTransformHelper.MutablePositionType MutablePositionType
    {
        get => mutablePositionType;
        set => SetForVertices(ref mutablePositionType, value);
    }

    public Vector2 TopLeftOffset { get => topLeftOffset; set => SetForVertices(ref topLeftOffset, value); }

    public Vector2 TopRightOffset { get => topRightOffset; set => SetForVertices(ref topRightOffset, value); }

    public Vector2 BottomRightOffset { get => bottomRightOffset; set => SetForVertices(ref bottomRightOffset, value); }

    public Vector2 BottomLeftOffset { get => bottomLeftOffset; set => SetForVertices(ref bottomLeftOffset, value); }

    public Vector2 TopLeftPosition { get => topLeftPosition; set => SetForVertices(ref topLeftPosition, value); }

    public Vector2 TopRightPosition { get => topRightPosition; set => SetForVertices(ref topRightPosition, value); }

    public Vector2 BottomRightPosition
    {
        get => bottomRightPosition;
        set => SetForVertices(ref bottomRightPosition, value);
    }

    public Vector2 BottomLeftPosition
    {
        get => bottomLeftPosition;
        set => SetForVertices(ref bottomLeftPosition, value);
    }

    public bool UsePositionScale { get => usePositionScale; set => SetForVertices(ref usePositionScale, value); }

    /// <summary>The scale about the quad's centre while <see cref="UsePositionScale"/> is set.</summary>
    public Vector2 PositionScale { get => positionScale; set => SetForVertices(ref positionScale, value); }

    protected override void PopulateMesh(VertexBuilder vertices)
    {
        base.PopulateMesh(vertices);
        // The image comes in as an argument, so the static lambda captures nothing and a rebuild
        // needs no closure.
        vertices.RewriteTriangleStream(this, static (list, image) =>
            VxUIImageTransformHelper.CalcMutablePosition(
                list,
                image.mutablePositionType,
                image.topLeftOffset,
                image.topRightOffset,
                image.bottomRightOffset,
                image.bottomLeftOffset,
                image.topLeftPosition,
                image.topRightPosition,
                image.bottomRightPosition,
                image.bottomLeftPosition,
                image.usePositionScale,
                image.positionScale));
    }
}
