using System.Numerics;
using Keel.Content;
using Keel.Objects;

namespace Keel.UI;

/// <summary>
/// The list of a drop-down. It repeats its one item down the item's parent, which should clip, and scrolls by drag
/// and wheel. However many options there are, only the rows in view exist.
/// </summary>
[Requires(typeof(RectTransform))]
public sealed class DropdownList : Behaviour, IDragHandler, IScrollHandler, IContentCheck
{
    private readonly List<DropdownItem> _rows = [];
    private Dropdown _owner = null!;
    private float _rowHeight;
    private float _maxScroll;
    private float _scroll;

    /// <summary>Stretched across the top of its parent; its height is that of a row.</summary>
    [Stored] public DropdownItem? Item { get; set; }

    private RectTransform Frame => (RectTransform)Transform;

    public void OnDrag(PointerEvent pointer)
    {
        if (RectUtility.ScreenToLocal(Frame, pointer.Position, pointer.PressCamera, out var to)
            && RectUtility.ScreenToLocal(Frame, pointer.Position - pointer.Delta, pointer.PressCamera, out var from))
            ScrollTo(_scroll + to.Y - from.Y);
    }

    public void OnScroll(PointerEvent pointer) => ScrollTo(_scroll - pointer.ScrollDelta.Y * _rowHeight);

    void IContentCheck.Check(ContentNode source)
    {
        if (Item?.Transform is not RectTransform)
            throw source.Error("A drop-down list needs an item with a rectangle.");
    }

    /// <summary>
    /// Moves the list onto the sheet, with the chosen option in the middle. It is made as low as its options need, and
    /// otherwise as low as the rows that its view holds whole, so that no row is ever cut at its foot.
    /// </summary>
    internal void Open(Dropdown owner, RectTransform sheet)
    {
        _owner = owner;
        var item = Item ?? throw new InvalidOperationException($"The drop-down list '{Name}' has no item.");
        var row = (RectTransform)item.Transform;
        var viewHeight = ((RectTransform)row.Parent!).Rect.Height;
        _rowHeight = MathF.Max(row.Rect.Height, 1);

        // A view lower than one row is left as it is; the tolerance keeps a view of exactly n rows from showing n - 1.
        var whole = Math.Min(owner.Options.Count, (int)MathF.Floor((viewHeight + 0.01f) / _rowHeight));
        var spare = whole > 0 ? MathF.Max(viewHeight - whole * _rowHeight, 0) : 0;
        _maxScroll = MathF.Max(owner.Options.Count * _rowHeight - (viewHeight - spare), 0);
        MoveOnto(sheet, spare);

        _rows.Add(item);
        var count = Math.Min((int)MathF.Ceiling(viewHeight / _rowHeight) + 1, owner.Options.Count);
        while (_rows.Count < count)
            _rows.Add(item.Clone(row.Parent));
        ScrollTo((owner.Value + 0.5f) * _rowHeight - viewHeight / 2);
        SceneObject.SetActive(true);
    }

    private void MoveOnto(RectTransform sheet, float spareHeight)
    {
        var size = Frame.Rect.Size - new Vector2(0, spareHeight);
        var topLeft = Frame.TransformPoint(new Vector3(Frame.Rect.XMin, Frame.Rect.YMax, 0));
        Frame.SetParent(sheet, keepWorldPlacement: true);
        Frame.AnchorMin = Frame.AnchorMax = Vector2.Zero;
        Frame.Pivot = new Vector2(0, 1);
        Frame.SizeDelta = size;
        Frame.Position = topLeft;

        var (position, reach) = (Frame.AnchoredPosition, size.Y * Frame.LocalScale.Y);
        Frame.AnchoredPosition = position with { Y = MathF.Min(MathF.Max(position.Y, reach), sheet.Rect.Height) };
    }

    private void ScrollTo(float scroll)
    {
        _scroll = Math.Clamp(scroll, 0, _maxScroll);
        var first = Math.Min((int)(_scroll / _rowHeight), Math.Max(_owner.Options.Count - _rows.Count, 0));
        for (var index = first; index < first + _rows.Count; index++)
        {
            var item = _rows[index % _rows.Count];
            var row = (RectTransform)item.Transform;
            item.Show(_owner, index);
            row.AnchoredPosition = row.AnchoredPosition with { Y = _scroll - (index + 1 - row.Pivot.Y) * _rowHeight };
        }
    }
}
