/*
 * Lets the base raw image build its mesh, then hands the stored corner values to
 * LuImageTransformHelper.CalcMutablePosition, which edits the vertices in place. The stored type
 * picks the set that counts: VertPosition turns on the positions, OffsetPosition the offsets, and
 * a value that is neither turns on none.
 */
using System.Numerics;
using Keel.Content;
using Keel.UI;

namespace Lumen.Components;

/// <summary>A raw image whose quad's corners are moved by offsets or set to positions.</summary>
public class LuMutableRawImage : RawImage
{
    [Stored] private LuImageTransformHelper.MutablePositionType _mutablePositionType;
    [Stored] private Vector2 _topLeftOffset;
    [Stored] private Vector2 _topRightOffset;
    [Stored] private Vector2 _bottomRightOffset;
    [Stored] private Vector2 _bottomLeftOffset;
    [Stored] private Vector2 _topLeftPosition;
    [Stored] private Vector2 _topRightPosition;
    [Stored] private Vector2 _bottomRightPosition;
    [Stored] private Vector2 _bottomLeftPosition;
    [Stored] private bool _usePositionScale;
    [Stored] private Vector2 _positionScale = Vector2.One;

    protected override void PopulateMesh(VertexBuilder vertices)
    {
        base.PopulateMesh(vertices);
        // Runs after the base call, which supplies the vertices to move. The image comes in as an
        // argument, so the static lambda captures nothing and needs no closure per rebuild.
        vertices.RewriteTriangleStream(this, static (stream, image) =>
            LuImageTransformHelper.CalcMutablePosition(
            stream,
            image._mutablePositionType,
            image._topLeftOffset,
            image._topRightOffset,
            image._bottomRightOffset,
            image._bottomLeftOffset,
            image._topLeftPosition,
            image._topRightPosition,
            image._bottomRightPosition,
            image._bottomLeftPosition,
            image._usePositionScale,
            image._positionScale));
    }
}
