/*
 * Lays out a row or a column, depending on the axis given to the constructor. Along that axis the
 * members share the room one after another; across it each is sized and aligned on its own.
 * Measuring and arranging both take a member's sizes from MeasureMember, which asks its layout
 * elements or, when the group does not control that axis, uses the size it already has.
 */
using Keel.Objects;

namespace Keel.UI;

/// <summary>
/// Places children one after another. Each gets its least size, then its preferred size as far as there is room,
/// then its flexible share of the rest.
/// </summary>
public abstract class LineLayout(Axis along) : LayoutGroup
{
    [Stored] private float _spacing;
    [Stored] private bool _controlWidth;
    [Stored] private bool _controlHeight;
    [Stored] private bool _expandWidth;
    [Stored] private bool _expandHeight;

    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }

    /// <summary>Sets the children's widths from their layout elements; otherwise they keep their own.</summary>
    public bool ControlWidth { get => _controlWidth; set => Set(ref _controlWidth, value); }

    public bool ControlHeight { get => _controlHeight; set => Set(ref _controlHeight, value); }

    /// <summary>Makes every child flexible. One whose width is not controlled is aligned within its share.</summary>
    public bool ExpandWidth { get => _expandWidth; set => Set(ref _expandWidth, value); }

    public bool ExpandHeight { get => _expandHeight; set => Set(ref _expandHeight, value); }

    protected override LayoutSize MeasureContent(List<RectTransform> members, Axis axis)
    {
        // Three members with a spacing of 10 have gaps of 20. The lower bound of 0 keeps an empty
        // line from counting a negative gap.
        var gaps = axis == along ? _spacing * Math.Max(members.Count - 1, 0) : 0;
        var total = new LayoutSize(gaps, gaps, 0);
        foreach (var member in members)
        {
            var (min, preferred, flexible) = MeasureMember(member, axis);
            total = axis == along
                ? new(total.Min + min, total.Preferred + preferred, total.Flexible + flexible)
                : new(MathF.Max(total.Min, min), MathF.Max(total.Preferred, preferred),
                    MathF.Max(total.Flexible, flexible));
        }

        return total;
    }

    protected override void ArrangeContent(List<RectTransform> members, Axis axis)
    {
        if (axis == along)
            ArrangeAlong(members, axis);
        else
            ArrangeAcross(members, axis);
    }

    /// <summary>
    /// Two members of least size 50 and preferred size 100, without spacing, get 75 each in a room
    /// of 150, halfway between the totals of 100 and 200. A room of 260 leaves 60 to spare, split
    /// by flexible size.
    /// </summary>
    private void ArrangeAlong(List<RectTransform> members, Axis axis)
    {
        var total = MeasureContent(members, axis);
        var room = RoomOn(axis);
        var towardsPreferred = Maths.InverseLerp(total.Min, total.Preferred, room);
        // Without a flexible member the spare stays 0, so that StartOf aligns the whole line
        // within the leftover room.
        var spare = total.Flexible > 0 ? MathF.Max(room - total.Preferred, 0) : 0;
        var sparePerShare = spare > 0 ? spare / total.Flexible : 0;
        var start = StartOf(axis, Maths.Lerp(total.Min, total.Preferred, towardsPreferred) + spare);
        foreach (var member in members)
        {
            var (min, preferred, flexible) = MeasureMember(member, axis);
            var share = Maths.Lerp(min, preferred, towardsPreferred) + flexible * sparePerShare;
            var size = Controls(axis) ? share : preferred;
            // The two StartOf calls differ only by the aligned part of share minus size: a member
            // of 100 centred in a share of 160 moves by 30. A controlled member fills its share
            // and does not move.
            Place(member, axis, start + StartOf(axis, size) - StartOf(axis, share), size);
            start += share + _spacing;
        }
    }

    private void ArrangeAcross(List<RectTransform> members, Axis axis)
    {
        foreach (var member in members)
        {
            var (min, preferred, flexible) = MeasureMember(member, axis);
            // A member fills the room up to its preferred size, or without limit when flexible and
            // controlled, but keeps its least size even if that overflows.
            var size = Maths.Clamp(RoomOn(axis), min, flexible > 0 && Controls(axis) ? float.MaxValue : preferred);
            Place(member, axis, StartOf(axis, size), size);
        }
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? _controlWidth : _controlHeight;

    private LayoutSize MeasureMember(RectTransform member, Axis axis)
    {
        var size = Controls(axis) ? Layout.Measure(member, axis) : OwnSize(member, axis);
        var expands = axis == Axis.Horizontal ? _expandWidth : _expandHeight;
        // Raises the share to at least 1; a larger one from a layout element stays.
        return expands ? size with { Flexible = MathF.Max(size.Flexible, 1) } : size;
    }

    private static LayoutSize OwnSize(RectTransform member, Axis axis)
    {
        // A child that fits itself is arranged after this group, which has to know the outcome now.
        member.FindLive<ILayoutSelfController>()?.Arrange(axis);
        var size = member.SizeDelta[(int)axis];
        // Equal least and preferred sizes keep the line from squeezing a member it does not
        // control.
        return new LayoutSize(size, size, 0);
    }
}
