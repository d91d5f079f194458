/*
 * Drives the drop-down of the gallery scene by pointer and by code, and checks its value, its
 * notifications and the size and scrolling of its list. The fields start a fresh Gallery for each
 * test and look the control up in it, so _gallery has to be declared before _dropdown. Notified
 * values gather in _changes, while Rows reads the rows of the open popup anew at each use.
 */
using System.Numerics;
using Keel.Objects;
using Keel.UI;

namespace Keel.Tests.Texts;

public sealed class DropdownTests : IDisposable
{
    private readonly Gallery _gallery = new();
    private readonly Dropdown _dropdown = Gallery.Get<Dropdown>("Choice");
    private readonly List<int> _changes = [];

    public DropdownTests() => _dropdown.ValueChanged.AddListener(_changes.Add);

    private static List<DropdownItem> Rows =>
        Gallery.Get<Canvas>("DropdownPopup").GetComponentsInChildren<DropdownItem>();

    public void Dispose() => _gallery.Dispose();

    private static float Bottom(Component component)
    {
        // The first of the four corners is a lower one, so its Y is the bottom edge in world
        // space.
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)component.Transform).GetWorldCorners(corners);
        return corners[0].Y;
    }

    [Fact]
    public void The_value_stays_within_the_options_and_notifies_only_of_a_change()
    {
        // -1 leaves the value as it was, 99 is brought down to 6, the last index, and 6 is then no
        // change; so one notification comes of three assignments.
        _dropdown.Value = -1;
        _dropdown.Value = 99;
        _dropdown.Value = 6;
        Assert.Equal("Harbour", _dropdown.Label!.Text);

        _dropdown.ClearOptions();
        // With no options left, 3 becomes 0 and the label is empty, again without a notification.
        _dropdown.Value = 3;

        Assert.Equal([6], _changes);
        Assert.Equal((0, ""), (_dropdown.Value, _dropdown.Label.Text));
    }

    [Fact]
    public void A_long_list_opens_at_the_choice_and_scrolls_through_a_few_rows()
    {
        _dropdown.ClearOptions();
        _dropdown.AddOptions(Enumerable.Range(1900, 127).Select(year => $"{year}"));
        _dropdown.SetValueWithoutNotify(90);
        _gallery.Tap(_dropdown);
        var middle = Gallery.CenterOf(Assert.Single(Rows, row => row.Mark!.ActiveSelf));

        // Rows are 70 high, so dragging up by 140 moves the list on by two rows and the scroll by
        // five more: index 90 + 2 + 5 = 97, the year 1997, now lies under the same point.
        _gallery.Host.Pointer.Drag(middle - new Vector2(0, 70), middle + new Vector2(0, 70));
        _gallery.Host.Pointer.Scroll(middle, new Vector2(0, -5));
        // Five rows exist for 127 options, so rows are reused while scrolling.
        Assert.Equal(5, Rows.Count);
        _gallery.Host.Pointer.Tap(middle);

        Assert.Equal([97], _changes);
        Assert.Equal(("1997", false), (_dropdown.Label!.Text, _dropdown.IsOpen));
    }

    [Theory]
    [InlineData(2, 140)]
    [InlineData(3, 210)]
    [InlineData(7, 210)]     // the view of 240 would show the fourth row cut
    [InlineData(127, 210)]
    public void An_open_list_shows_whole_rows_down_to_the_last(int options, float height)
    {
        _dropdown.ClearOptions();
        _dropdown.AddOptions(Enumerable.Range(1, options).Select(number => $"{number}"));
        _gallery.Tap(_dropdown);
        var list = Gallery.Get<Canvas>("DropdownPopup").GetComponentInChildren<DropdownList>()!;
        // One notch moves one row, so as many notches as options are enough to reach the end from
        // any row.
        _gallery.Host.Pointer.Scroll(Gallery.CenterOf(list), new Vector2(0, -options));
        _gallery.Host.Step();

        Assert.Equal(height, ((RectTransform)list.Transform).Rect.Height, 0.01f);
        Assert.Equal(Bottom(list), Bottom(Assert.Single(Rows, row => row.Index == options - 1)), 0.01f);
    }

    [Fact]
    public void A_tap_elsewhere_only_closes_the_list_and_so_does_hiding_the_control()
    {
        var field = Gallery.Get<InputField>("Field");
        _gallery.Tap(_dropdown);
        _gallery.Tap(field);
        Assert.Equal((false, false), (_dropdown.IsOpen, field.IsEditing));

        _gallery.Tap(_dropdown);
        // Were the list still open, it would swallow the next tap as it did above, and the field
        // would not begin to edit.
        _dropdown.SceneObject.SetActive(false);
        _gallery.Tap(field);
        Assert.True(field.IsEditing);
        Assert.Empty(_changes);
    }
}
