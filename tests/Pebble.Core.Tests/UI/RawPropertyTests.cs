/*
 * Checks the properties that stand for either of two kinds of text, drop-down or input component.
 * The form holds one property of each sort, bound to a component on Plain and another on Rich, and
 * the tests look at which of the two a call reads or writes.
 */
using Keel.Objects;
using Keel.UI;
using Pebble.UI;

namespace Pebble.Tests.UI;

public sealed class RawPropertyTests : UITest
{
    private readonly Form _form;

    public RawPropertyTests()
    {
        Start("""
            - name: Form
              Form:
                label: { textLegacy: Plain, richText: Rich }
                choice: { dropdownLegacy: Plain, dropdownRichText: Rich }
                input: { inputFieldLegacy: Plain, inputFieldRichText: Rich }
              children:
                - { name: Plain, Text: { text: plain }, Dropdown: { options: [A] }, InputField: {} }
                - { name: Rich, RichText: { text: rich }, Dropdown: { options: [Z] }, InputField: {} }
            """);
        _form = Find<Form>("Form");
    }

    [Fact]
    public void A_label_prefers_the_standard_kind_while_that_is_alive()
    {
        Assert.Equal("plain", _form.Label.GetText());
        // The property is already bound, so it refuses the new component and reports false.
        Assert.False(_form.Label.TrySetTextComponentFrom(Find<RichText>("Rich")));

        // With the standard text destroyed, the same property falls through to the rich one,
        // without being bound again.
        Find<Text>("Plain").DestroyNow();
        _form.Label.SetText("new");
        Assert.Equal("new", Find<RichText>("Rich").Text);

        var unbound = default(PbRawTextProperty);
        Assert.Equal("", unbound.GetText());
        // Given a Transform, an unbound property finds the text on that object. It reads "new"
        // because SetText wrote that to Rich above.
        Assert.True(unbound.TrySetTextComponentFrom(Find<Transform>("Rich")));
        Assert.Equal("new", unbound.GetText());
    }

    [Fact]
    public void Options_are_read_from_both_drop_downs_and_written_to_the_standard_one()
    {
        _form.Choice.SetOptions([new PbDropdownOptionData("B"), new PbDropdownOptionData("C")]);
        _form.Choice.Index = 1;

        // The options of the standard drop-down come first. Z survives SetOptions, which shows
        // that the rich one is not written.
        Assert.Equal(["B", "C", "Z"], _form.Choice.GetOptions().Select(option => option.Text));
        Assert.Equal("C", _form.Choice.Current.Text);

        _form.Choice.ClearOptions();
        // With no option to point at, Current gives one that is not valid instead of throwing.
        Assert.False(_form.Choice.Current.IsValid());
    }

    [Fact]
    public void Input_settings_reach_both_fields_unless_they_are_invalid()
    {
        _form.Input.ContentType = PbInputFieldContentType.Password;
        // Other has no counterpart to set, so it is refused and the Password set before it stays
        // in place.
        var error = Assert.Throws<ArgumentException>(() => _form.Input.ContentType = PbInputFieldContentType.Other);

        Assert.Equal("Invalid Type: Other", error.Message);
        Assert.Equal(PbInputFieldContentType.Password, _form.Input.ContentType);
        Assert.Equal(InputContentType.Password, Find<InputField>("Rich").ContentType);
    }

    private sealed class Form : Behaviour
    {
        /// <summary>
        /// These are fields and not properties, so a call that changes a value, such as
        /// TrySetTextComponentFrom, works on the stored one and not on a copy.
        /// </summary>
        [Stored] public PbRawTextProperty Label;
        [Stored] public PbRawDropdownProperty Choice;
        [Stored] public PbRawInputFieldProperty Input;
    }
}
