/*
 * Matches cells to the visible area on each recomputation. UpdateModels puts that area into
 * content coordinates and, for an endless content, finds the repeat it starts in; UpdateModel then
 * sends a record to UpdateInnerModel, which issues or moves its cell, or to UpdateOuterModel,
 * which returns it to the pool. The record's Item links these steps, as it tells whether a cell is
 * handed out. Button subscriptions made at hand-out carry taps to the message receivers and the
 * content's events until the cell goes back.
 */
using System.Numerics;
using Keel;

namespace VxUISystem;

// Which models are in view, in which repeat of an endless content, and handing their cells out and back.
public partial class VxUIMappedScrollContent
{
    /// <summary>Whether an end of the other segment lies strictly inside this one: the view straddles a seam.</summary>
    private static bool HasDifference(float point, float length, float otherPoint, float otherLength) =>
        (point < otherPoint + otherLength && otherPoint + otherLength < point + length) ||
        (point < otherPoint && otherPoint < point + length);

    /// <summary>
    /// Whether the rects overlap, <paramref name="a"/> grown by the offset on every side; touching is not.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b, float offset)
    {
        var grown = new Rect(a.X - offset, a.Y + offset, a.Width + offset * 2, a.Height + offset * 2);
        // Compares the distance of the centres with half the summed sizes; Y is a top edge, so a
        // centre lies half a height below it. A view 800 high at 0, offset 50, is centred at -400;
        // an item 100 high at -850 is centred at -900, and 500 is not under (900 + 100) / 2.
        var dx = MathF.Abs(grown.X + grown.Width / 2 - (b.X + b.Width / 2));
        var dy = MathF.Abs(grown.Y - grown.Height / 2 - (b.Y - b.Height / 2));
        return dx < (grown.Width + b.Width) / 2 && dy < (grown.Height + b.Height) / 2;
    }

    private static bool IsSame(Vector2 a, Vector2 b) =>
        Maths.Approximately(a.X, b.X) && Maths.Approximately(a.Y, b.Y);

    private static bool IsSame(Rect a, Rect b) => IsSame(a.Min, b.Min) && IsSame(a.Size, b.Size);

    private static Rect Moved(Rect rect, Vector2 by) => rect with { X = rect.X + by.X, Y = rect.Y + by.Y };

    private void UpdateModels()
    {
        var scroll = GetCurrentScrollPosition();
        var viewSize = GetViewRectSize();
        // The scroll position is how far the content has moved, so the view lies the opposite way:
        // content moved up by 300 puts the view's top at -300.
        var view = new Rect(-scroll.X, -scroll.Y, viewSize.X, viewSize.Y);
        var size = GetContentRectSize();
        var (repeat, shift, split) = (0f, Vector2.Zero, false);
        if (Infinity && ParentScrollRect?.Horizontal == true && size.X > 0)
        {
            var point = view.X % size.X;
            (repeat, shift) = (MathF.Floor(view.X / size.X), new Vector2(size.X, 0));
            split = HasDifference(point, view.Width, 0, size.X);
        }
        else if (Infinity && size.Y > 0)
        {
            var scrolled = -view.Y;
            // With a size of 1000 and a view of 800, scrolled 2300 gives point 300 and repeat 2;
            // the view ends at 1100, past the seam, so split is true. Scrolled -200 gives point
            // -200, since % keeps the sign, and repeat -1; here the seam at 0 splits it.
            var point = scrolled % size.Y;
            (repeat, shift) = (MathF.Floor(scrolled / size.Y), new Vector2(0, -size.Y));
            split = HasDifference(point, view.Height, 0, size.Y);
        }

        // Records may go while their handlers run, so walk by index.
        for (var i = 0; i < mModelInfoList!.Count; i++)
        {
            var record = mModelInfoList[i];
            var target = Moved(record.Model.Rect, shift * repeat);
            UpdateModel(view, record, target, Moved(target, shift), split);
        }
    }

    private void UpdateModel(Rect view, ModelInfo record, Rect target, Rect another, bool split)
    {
        // A record holds one cell, so the earlier repeat wins and the next is tried only across a
        // seam.
        if (Overlaps(view, target, overlapsOffset))
            UpdateInnerModel(record, target);
        else if (split && Overlaps(view, another, overlapsOffset))
            UpdateInnerModel(record, another);
        else
            UpdateOuterModel(record);
    }

    private void UpdateInnerModel(ModelInfo record, Rect rect)
    {
        if (record.Item is { } placed)
        {
            // Skips cells that have not moved. PrevRect may be stale after a cell went back, but a
            // new cell is placed without this test.
            if (IsSame(rect, record.PrevRect))
                return;

            Place(placed, rect);
        }
        else
        {
            var poolIndex = GetTemplateIndex(record.Model.TemplateName);
            var cell = mTemplatePool!.Issue<VxUIMappedScrollCell>(poolIndex, Transform);
            // A model whose template no info names gets no cell.
            if (cell is null)
                return;

            Place(cell, rect);
            cell.Transform.SetAsLastSibling();
            SubscribeButtonEvents(cell, record);
            record.Item = cell;
            // Item is set before this call, so a handler that recomputes finds the cell instead of
            // issuing a second one.
            OnCellActivate.Invoke(cell, record.Model);
        }

        record.PrevRect = rect;
        OnEndUpdateInnerModel(record);
    }

    private void UpdateOuterModel(ModelInfo record)
    {
        if (record.Item is not { } cell)
            return;

        OnCellDeactivate.Invoke(cell, record.Model);
        // Must come before the cell returns to the pool, or its next model's taps would also be
        // reported for this one. Clearing, unlike disposing, keeps the set usable for the next
        // cell.
        record.Subscriptions?.Clear();
        mTemplatePool?.Return(cell);
        record.Item = null;
    }

    /// <summary>
    /// Copies the rect without conversion, which relies on the template being anchored and pivoted
    /// at the top left.
    /// </summary>
    private static void Place(VxUIMappedScrollCell cell, Rect rect)
    {
        var transform = cell.RectTransform!;
        transform.AnchoredPosition = new Vector2(rect.X, rect.Y);
        transform.SizeDelta = rect.Size;
    }

    /// <summary>
    /// The index doubles as the pool's key from Initialize, so TemplateInfos must keep its order
    /// afterwards. The first exact match wins.
    /// </summary>
    private int GetTemplateIndex(string templateName)
    {
        if (string.IsNullOrEmpty(templateName))
            return -1;

        for (var i = 0; i < TemplateInfos.Length; i++)
        {
            if (string.Equals(TemplateInfos[i].TemplateName, templateName, StringComparison.Ordinal))
                return i;
        }

        return -1;
    }

    /// <summary>
    /// Hooks the cell's buttons to the scroll rect once per cell, for the content's life, and reports their taps as
    /// this record's, for as long as the cell is handed out.
    /// </summary>
    private void SubscribeButtonEvents(VxUIMappedScrollCell cell, ModelInfo record)
    {
        var hook = !cell.IsHookedToScrollRect;
        cell.IsHookedToScrollRect = true;
        var model = record.Model;
        var subscriptions = record.Subscriptions!;
        foreach (var button in cell.GetScrollableButtons())
        {
            if (hook)
                RegisterEventToScrollRect(button);
            button.OnTouchUpInsideButton.VxSubscribe(pressed => InvokeCellTap(cell, model, pressed))
                .AddTo(subscriptions);
            button.OnLongTouchButton.VxSubscribe(pressed => InvokeCellLongTap(cell, model, pressed))
                .AddTo(subscriptions);
            RegisterButtonEvent(button, cell, model, subscriptions);
        }
    }

    private void InvokeCellTap(VxUIMappedScrollCell cell, IVxUIMappedScrollModel model, VxUIButton button)
    {
        if (VxUI.HasEventMessageHandler)
        {
            VxUI.EventMessageHandler.SendMessage<IVxUIMappedItemEventReceiver>(receiver =>
                receiver.OnMappedCellTap(VxUIMappedItemEventType.OnWillMappedCellTap, button, cell, this));
        }

        OnCellTap.Invoke(cell, model, button);
    }

    /// <summary>
    /// Receivers get long taps through the same method as taps, told apart by the event type.
    /// </summary>
    private void InvokeCellLongTap(VxUIMappedScrollCell cell, IVxUIMappedScrollModel model, VxUIButton button)
    {
        if (VxUI.HasEventMessageHandler)
        {
            VxUI.EventMessageHandler.SendMessage<IVxUIMappedItemEventReceiver>(receiver =>
                receiver.OnMappedCellTap(VxUIMappedItemEventType.OnWillMappedCellLongTap, button, cell, this));
        }

        OnCellLongTap.Invoke(cell, model, button);
    }
}
