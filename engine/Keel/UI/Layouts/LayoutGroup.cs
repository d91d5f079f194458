using System.Numerics;
using Keel.Objects;

namespace Keel.UI;

/// <summary>The base of components that place their active children, measuring from the upper left.</summary>
public abstract class LayoutGroup : LayoutBehaviour, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> _members = [];
    private readonly List<Vector2> _arrangedSizes = [];

    [Stored] private Vector4 _padding;
    [Stored] private Alignment _alignment;

    /// <summary>Left, bottom, right, top.</summary>
    public Vector4 Padding { get => _padding; set => Set(ref _padding, value); }

    /// <summary>Where the children go when there is room to spare.</summary>
    public Alignment Alignment { get => _alignment; set => Set(ref _alignment, value); }

    public LayoutSize Measure(Axis axis)
    {
        RefreshMembers();
        var content = MeasureContent(_members, axis);
        return new LayoutSize(content.Min + PaddingOn(axis), content.Preferred + PaddingOn(axis), content.Flexible);
    }

    public void Arrange(Axis axis)
    {
        RefreshMembers();
        ArrangeContent(_members, axis);
        _arrangedSizes.Clear();
        foreach (var member in _members)
            _arrangedSizes.Add(member.Size);
    }

    /// <summary>The size of the members together, without the padding.</summary>
    protected abstract LayoutSize MeasureContent(List<RectTransform> members, Axis axis);

    protected abstract void ArrangeContent(List<RectTransform> members, Axis axis);

    /// <summary>The room inside the padding.</summary>
    protected float RoomOn(Axis axis) => RectTransform.Rect.Size[(int)axis] - PaddingOn(axis);

    /// <summary>Where content of a given size starts when aligned, from the left or the top edge.</summary>
    protected float StartOf(Axis axis, float size) => axis == Axis.Horizontal
        ? _padding.X + (RoomOn(axis) - size) * _alignment.Fraction().X
        : _padding.W + (RoomOn(axis) - size) * (1 - _alignment.Fraction().Y);

    /// <summary>Sizes a member and puts its left or top edge at <paramref name="start"/>.</summary>
    protected static void Place(RectTransform member, Axis axis, float start, float size)
    {
        var (sizes, position) = (member.SizeDelta, member.AnchoredPosition);
        sizes[(int)axis] = size;
        position[(int)axis] =
            axis == Axis.Horizontal ? start + size * member.Pivot.X : -start - size * (1 - member.Pivot.Y);
        member.AnchorMin = member.AnchorMax = new Vector2(0, 1);
        member.SizeDelta = sizes;
        member.AnchoredPosition = position;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RebuildRegistry.BeforeCanvases += CheckMembers;
    }

    protected override void OnDisable()
    {
        RebuildRegistry.BeforeCanvases -= CheckMembers;
        base.OnDisable();
    }

    private float PaddingOn(Axis axis) => _padding[(int)axis] + _padding[(int)axis + 2];

    /// <summary>A child without a graphic is switched or resized unannounced, so the group looks each frame.</summary>
    private void CheckMembers()
    {
        RefreshMembers();
        for (var i = 0; i < Math.Min(_members.Count, _arrangedSizes.Count); i++)
        {
            if (_members[i].Size != _arrangedSizes[i])
                SetDirty();
        }
    }

    private void RefreshMembers()
    {
        var count = 0;
        foreach (var child in Transform.Children)
        {
            if (child is not RectTransform { SceneObject.ActiveSelf: true } member ||
                child.FindLive<LayoutElement>() is { IgnoreLayout: true })
                continue;

            if (count == _members.Count || _members[count] != member)
            {
                DropMembersFrom(count);
                _members.Add(member);
            }

            count++;
        }

        if (count < _members.Count)
            DropMembersFrom(count);
    }

    private void DropMembersFrom(int index)
    {
        _members.RemoveRange(index, _members.Count - index);
        SetDirty();
    }
}
