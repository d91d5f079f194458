/*
 * Takes a date of birth as typed text and lets it be submitted only once year, month and day have
 * passed validation. SetUp routes the end of an edit in any field to Validate, which checks all
 * three again, because a new year or month can change the last valid day. Submit then parses the
 * corrected texts into a PbBirthday.
 */
using System.Globalization;
using Brume;
using Keel.Objects;

namespace Pebble.UI;

/// <summary>
/// The date of birth from three number fields, which correct themselves whenever an edit ends: an empty or
/// non-positive value is cleared, one out of range is clamped, and the day is kept within its month.
/// </summary>
public class PbStandardBirthdayInputFieldDialog : PbStandardBirthdayDialogBase
{
    public const string TitlePlaceholder = "{title}";

    [Stored] private PbRawTextProperty titleText;
    [Stored] private PbRawInputFieldProperty yearInputField;
    [Stored] private PbRawInputFieldProperty monthInputField;
    [Stored] private PbRawInputFieldProperty dayInputField;
    [Stored] private PbLuButton submitButton = null!;

    public string OriginalTitle { get; private set; } = "";

    /// <summary>
    /// Parsed from the field at each read; an empty or unreadable text gives 0.
    /// </summary>
    public int Year => Parse(yearInputField);

    public int Month => Parse(monthInputField);

    public int Day => Parse(dayInputField);

    public override void SetAppName(string title) => titleText.SetText(OriginalTitle.Replace(TitlePlaceholder, title, StringComparison.Ordinal));

    public override void Clear()
    {
        yearInputField.SetTextWithoutNotify("");
        monthInputField.SetTextWithoutNotify("");
        dayInputField.SetTextWithoutNotify("");
        // The texts are set without notification, so submit is disabled here directly.
        submitButton.Interactable = false;
    }

    /// <summary>Whether the field holds a valid value, after emptying or clamping it when asked to.</summary>
    public static bool ValidateInputField(PbRawInputFieldProperty field, int min, int max, bool modify)
    {
        if (!int.TryParse(field.GetText(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            || value < 1)
        {
            if (modify)
                field.SetTextWithoutNotify("");
            return false;
        }

        var clamped = Math.Clamp(value, min, max);
        if (clamped != value && modify)
            field.SetTextWithoutNotify(clamped.ToString(CultureInfo.InvariantCulture));
        // A clamped value counts as valid: with 1900 to 9999, "1850" becomes "1900" and returns
        // true. With modify off the result is still true, but the text stays out of range.
        return true;
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        // Kept before any name is filled in, so that SetAppName can replace the placeholder again
        // on later calls.
        OriginalTitle = titleText.GetText();
        SetUp(yearInputField, characterLimit: 4);
        SetUp(monthInputField, characterLimit: 2);
        SetUp(dayInputField, characterLimit: 2);
        submitButton.OnTouchUpInside.Subscribe(() => OnSubmit.Invoke(new PbBirthday(Year, Month, Day)))
            .AddTo(Subscriptions);
        Clear();
    }

    private static int Parse(PbRawInputFieldProperty field) =>
        int.TryParse(field.GetText(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : 0;

    private void SetUp(PbRawInputFieldProperty field, int characterLimit)
    {
        field.ContentType = PbInputFieldContentType.IntegerNumber;
        field.CharacterLimit = characterLimit;
        field.OnEndEdit.Subscribe(_ => Validate()).AddTo(Subscriptions);
    }

    private void Validate()
    {
        var yearValid = ValidateInputField(yearInputField, YearMin, YearMax, modify: true);
        var monthValid = ValidateInputField(monthInputField, MonthMin, MonthMax, modify: true);
        // Year and month are read after their correction, so a month of 13 already counts as 12.
        // An empty one reads as 0, which the calendar rejects, and the limit falls back to 31.
        // With 2023 and 2 the limit is 28, so a day of 31 becomes 28.
        var days = GetDaysInMonth(Year, Month) ?? DayMax;
        var dayValid = ValidateInputField(dayInputField, DayMin, days, modify: true);
        submitButton.Interactable = yearValid && monthValid && dayValid;
    }
}
