using System.Numerics;
using Keel.Objects;

namespace Keel.UI;

// Where the content lies in the view. Both boxes are in the view's local space; axis 0 is x and axis 1 is y.
public partial class ScrollRect
{
    private const float EdgeTolerance = 0.001f;
    private const float SmallestMove = 0.01f;

    private readonly Vector3[] _corners = new Vector3[4];
    private Bounds _contentBounds;
    private Bounds _viewBounds;

    /// <summary>(0, 0) shows the bottom left of the content and (1, 1) its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set => (HorizontalNormalizedPosition, VerticalNormalizedPosition) = (value.X, value.Y);
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>The content's box in the view's space, padded to the view's size where it is smaller.</summary>
    protected Bounds ContentBounds => _contentBounds;

    /// <summary>The view's box in its own space.</summary>
    protected Bounds ViewBounds => _viewBounds;

    public virtual bool HorizontalScrollingNeeded => HiddenLength(0) > SmallestMove;

    public virtual bool VerticalScrollingNeeded => HiddenLength(1) > SmallestMove;

    /// <summary>The move that would bring the content back to its edges after a move by the given delta.</summary>
    public Vector2 CalculateOffset(Vector2 delta) =>
        InternalCalculateOffset(_viewBounds, _contentBounds, _horizontal, _vertical, _movementType, delta);

    public virtual void SetNormalizedPosition(float value, int axis)
    {
        if (!_content.IsAlive())
            return;

        EnsureLayoutHasRebuilt();
        UpdateBounds();
        var move = _viewBounds.Min[axis] - value * HiddenLength(axis) - _contentBounds.Min[axis];
        if (MathF.Abs(move) <= SmallestMove)
            return;

        var position = ContentPosition;
        position[axis] += move;
        _content.AnchoredPosition = position;
        _velocity[axis] = 0;
        UpdateBounds();
    }

    protected void UpdateBounds()
    {
        MeasureBounds();
        if (_content.IsAlive())
            _contentBounds = AdjustBounds(_viewBounds, _content.Pivot, _contentBounds.Size, _contentBounds.Center);
    }

    protected Bounds GetBounds()
    {
        if (!_content.IsAlive())
            return default;

        _content.GetWorldCorners(_corners);
        return InternalGetBounds(_corners, ViewRect.WorldToLocal);
    }

    /// <summary>The box of the corners, carried by the matrix into the view's space.</summary>
    public static Bounds InternalGetBounds(ReadOnlySpan<Vector3> corners, in Matrix4x4 matrix)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var corner in corners)
        {
            var local = Vector3.Transform(corner, matrix);
            (min, max) = (Vector3.Min(min, local), Vector3.Max(max, local));
        }

        return Bounds.FromMinMax(min, max);
    }

    /// <summary>Pads content that is smaller than the view to the view's size, around its pivot.</summary>
    public static Bounds AdjustBounds(Bounds viewBounds, Vector2 contentPivot, Vector3 contentSize, Vector3 contentPos)
    {
        var excess = Vector2.Max((viewBounds.Size - contentSize).ToVector2(), Vector2.Zero);
        var shift = excess * (contentPivot - new Vector2(0.5f));
        return new Bounds(contentPos - shift.ToVector3(), Vector3.Max(contentSize, viewBounds.Size));
    }

    /// <summary>
    /// The move that would bring content moved by <paramref name="delta"/> back to its edges; none when unrestricted.
    /// </summary>
    public static Vector2 InternalCalculateOffset(
        Bounds viewBounds, Bounds contentBounds, bool horizontal, bool vertical, MovementType movement, Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movement == MovementType.Unrestricted)
            return offset;

        var toMin = (viewBounds.Min - contentBounds.Min).ToVector2() - delta;
        var toMax = (viewBounds.Max - contentBounds.Max).ToVector2() - delta;
        if (horizontal)
            offset.X = toMin.X < -EdgeTolerance ? toMin.X : toMax.X > EdgeTolerance ? toMax.X : 0;
        if (vertical)
            offset.Y = toMax.Y > EdgeTolerance ? toMax.Y : toMin.Y < -EdgeTolerance ? toMin.Y : 0;
        return offset;
    }

    private void MeasureBounds()
    {
        var view = ViewRect.Rect;
        _viewBounds = new Bounds(view.Center.ToVector3(), view.Size.ToVector3());
        _contentBounds = GetBounds();
    }

    private float HiddenLength(int axis) => _contentBounds.Size[axis] - _viewBounds.Size[axis];

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var passed = _viewBounds.Min[axis] - _contentBounds.Min[axis];
        if (HiddenLength(axis) <= 0 || Maths.Approximately(_contentBounds.Size[axis], _viewBounds.Size[axis]))
            return passed > 0 ? 1 : 0;
        return passed / HiddenLength(axis);
    }
}
