/*
 * Types into, taps and edits the input fields of the gallery scene and compares their text, their
 * label and the order of their events. The constructor writes each notification of the main field
 * into _events as a word and the text it carried, so one list shows both what was raised and when.
 * Keys and taps go through the simulated devices of the gallery's host, so a test has to tap a
 * field before typing reaches it.
 */
using System.Numerics;
using Keel.Input;
using Keel.UI;

namespace Keel.Tests.Texts;

public sealed class InputFieldTests : IDisposable
{
    private readonly Gallery _gallery = new();
    private readonly InputField _field = Gallery.Get<InputField>("Field");
    private readonly List<string> _events = [];

    public InputFieldTests()
    {
        _field.ValueChanged.AddListener(text => _events.Add($"changed {text}"));
        _field.Submitted.AddListener(text => _events.Add($"submitted {text}"));
        _field.EditEnded.AddListener(text => _events.Add($"ended {text}"));
    }

    public void Dispose() => _gallery.Dispose();

    [Fact]
    public void Typing_needs_the_focus_and_enter_submits_and_ends_the_edit()
    {
        // Typed before the field has the focus, so it is lost, as is the "y" after Enter has ended
        // the edit.
        Type("x");
        Assert.True(_field.Placeholder!.Enabled);
        _gallery.Tap(_field);
        Type("ab");
        Press(Key.Enter);
        Type("y");
        // A tap beside the field after the edit has ended must not raise a second "ended".
        _gallery.Host.Pointer.Tap(new Vector2(10, 10));

        Assert.Equal(["changed a", "changed ab", "submitted ab", "ended ab"], _events);
        Assert.Equal(("ab", false), (_field.Label!.Text, _field.Placeholder.Enabled));
    }

    [Fact]
    public void Losing_the_focus_ends_the_edit_before_the_click_that_took_it()
    {
        var button = Gallery.Get<Image>("Panel").SceneObject.AddComponent<Button>();
        button.Clicked.AddListener(() => _events.Add("clicked"));

        _gallery.Tap(_field);
        _gallery.Tap(button);

        // The field was empty, so the entry ends after the space. The edit has to end first, so
        // that a button's handler finds the final text.
        Assert.Equal(["ended ", "clicked"], _events);
    }

    [Fact]
    public void Setters_notify_only_of_a_change_and_escape_undoes_an_edit()
    {
        _field.SetTextWithoutNotify("old");
        // Neither this nor the line before notifies, as the first is silent by request and the
        // second sets what is already there.
        _field.Text = "old";
        _gallery.Tap(_field);
        // The tap that gave the focus selected the whole text, so "n" replaces "old" instead of
        // joining it.
        Type("n");
        Press(Key.Escape);
        // A lower limit cuts the text that is already there, "old" to "ol", and counts as a
        // change.
        _field.CharacterLimit = 2;

        Assert.Equal(["changed n", "changed old", "ended old", "changed ol"], _events);
    }

    /// <summary>
    /// Columns are the type, the limit (0 for none), what is typed, the text kept and the text
    /// shown. With a limit of 4 the minus sign counts, so "-123" is full and "45" is dropped. The
    /// emoji takes two UTF-16 units, so after "a" it would need 3 of the 2 allowed and is left out
    /// whole instead of being split.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, 4, "-1a-2.345", "-123", "-123")]
    [InlineData(InputContentType.DecimalNumber, 0, "1.2.3x", "1.23", "1.23")]
    [InlineData(InputContentType.Alphanumeric, 0, "a é1_", "a1", "a1")]
    [InlineData(InputContentType.Name, 0, "Zoë O'B3", "Zoë O'B", "Zoë O'B")]
    [InlineData(InputContentType.EmailAddress, 0, "a b@c@.d", "ab@c.d", "ab@c.d")]
    [InlineData(InputContentType.Pin, 0, "-1a2", "12", "••")]
    [InlineData(InputContentType.Standard, 0, "<b>a\n</b>", "<b>a</b>", "<b>a</b>")]
    [InlineData(InputContentType.Standard, 2, "a😀", "a", "a")]
    public void The_content_type_and_limit_filter_what_is_typed(
        InputContentType type, int limit, string typed, string kept, string shown)
    {
        (_field.ContentType, _field.CharacterLimit) = (type, limit);
        _gallery.Tap(_field);

        Type(typed);

        // The label must count as many characters as it shows: "<b>a</b>" counts 8, which proves
        // that typed tags are not read as styling.
        Assert.Equal((kept, shown, shown.Length), (_field.Text, _field.Label!.Text, _field.Label.CharacterCount));
    }

    [Fact]
    public void Keys_move_select_cut_and_paste_whole_characters()
    {
        _gallery.Tap(_field);
        Type("ab😀e\u0301");
        // Backspace takes the "e" together with its combining accent, leaving "ab😀". Shift and
        // Left then select both halves of the emoji, the cut leaves "ab", Delete at the start
        // leaves "b", and the paste puts the emoji before it.
        Press(Key.Backspace);
        Press(Key.Left, KeyModifiers.Shift);
        Press(Key.X, KeyModifiers.Control);
        Press(Key.Home);
        Press(Key.Delete);
        Press(Key.V, KeyModifiers.Control);

        Assert.Equal("😀b", _field.Text);
    }

    [Fact]
    public void A_password_is_never_copied_and_a_read_only_field_never_typed_into()
    {
        (_field.ContentType, _field.IsReadOnly, _field.Text) = (InputContentType.Password, true, "secret");
        _gallery.Host.System.Clipboard = "before";
        _gallery.Tap(_field);

        // Cutting would both copy and delete, so this one key tries the password rule and the
        // read-only rule together.
        Press(Key.X, KeyModifiers.Control);
        Type("a");

        Assert.Equal(("secret", "before"), (_field.Text, _gallery.Host.System.Clipboard));
    }

    [Fact]
    public void A_long_text_scrolls_with_the_caret_which_a_press_places()
    {
        _gallery.Tap(_field);
        Type("start of a text far too long for its field");
        // The label holds just the stretch of the text that fits the field, so its text tells how
        // far the field has scrolled.
        Assert.EndsWith("its field", _field.Label!.Text);
        Assert.False(_field.Label.IsOverflowing);

        Press(Key.Home);
        Assert.StartsWith("start", _field.Label.Text);

        // The field already has the focus, so this tap places the caret instead of selecting. The
        // point is 80 left of the centre, where the "t" of "start" ends.
        _gallery.Host.Pointer.Tap(Gallery.CenterOf(_field) - new Vector2(150 - 70, 0));
        Type("!");
        Assert.StartsWith("start! of", _field.Text);
    }

    [Fact]
    public void A_multi_line_field_takes_breaks_and_scrolls_by_lines()
    {
        var notes = Gallery.Get<InputField>("Notes");
        notes.Text = "one\ntwo";
        _gallery.Tap(notes);
        Press(Key.End);
        Press(Key.Enter);
        // Two lines fit: "two" and the empty line that Enter has opened. In this field Enter adds
        // a break and does not submit.
        Assert.Equal("two\n", notes.Label!.Text);

        // From the empty last line, two steps up lead to the start of "one", and the view scrolls
        // back with the caret.
        Press(Key.Up);
        Press(Key.Up);
        Type("x");
        Assert.Equal(("xone\ntwo\n", "xone\ntwo"), (notes.Text, notes.Label.Text));
    }

    private void Type(string text) => _gallery.Host.Keys.Type(text);

    private void Press(Key key, KeyModifiers modifiers = KeyModifiers.None) => _gallery.Host.Keys.Press(key, modifiers);
}
