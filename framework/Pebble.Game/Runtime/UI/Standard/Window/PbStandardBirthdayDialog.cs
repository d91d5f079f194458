using System.Globalization;
using Brume;
using Keel.Core;
using Keel.Objects;

namespace Pebble.UI;

/// <summary>
/// The date of birth from three drop-downs, each led by "-". The days offered are those of the chosen month, so that no
/// date outside the calendar can be submitted; submit waits for all three.
/// </summary>
public class PbStandardBirthdayDialog : PbStandardBirthdayDialogBase
{
    public const string DropdownPlaceholder = "-";
    public const string TitlePlaceholder = "{title}";

    // February has its 29th in this year, which stands for a year not chosen yet.
    private const int LeapYear = 2000;

    [Stored] private PbRawTextProperty titleText;
    [Stored] private PbRawDropdownProperty yearDropdown;
    [Stored] private PbRawDropdownProperty monthDropdown;
    [Stored] private PbRawDropdownProperty dayDropdown;
    [Stored] private PbLuButton submitButton = null!;

    private readonly List<PbDropdownOptionData> _yearOptions = [];
    private readonly List<PbDropdownOptionData> _monthOptions = [];
    private readonly List<PbDropdownOptionData> _dayOptions = [];

    public string OriginalTitle { get; private set; } = "";

    public override void SetAppName(string title) => titleText.SetText(OriginalTitle.Replace(TitlePlaceholder, title, StringComparison.Ordinal));

    public override void Clear()
    {
        yearDropdown.Index = 0;
        monthDropdown.Index = 0;
        dayDropdown.Index = 0;
        submitButton.Interactable = false;
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        OriginalTitle = titleText.GetText();

        var latestYear = Math.Clamp(PbTime.Now.Year, YearMin, YearMax);
        using (PooledList.Rent(out List<PbDropdownOptionData> options))
        {
            FillNumbers(options, latestYear, YearMin);
            SetOptions(yearDropdown, _yearOptions, options);
            FillNumbers(options, MonthMin, MonthMax);
            SetOptions(monthDropdown, _monthOptions, options);
            FillNumbers(options, DayMin, DayMax);
            SetOptions(dayDropdown, _dayOptions, options);
        }

        yearDropdown.OnValueChanged.Subscribe(_ => UpdateDays()).AddTo(Subscriptions);
        monthDropdown.OnValueChanged.Subscribe(_ => UpdateDays()).AddTo(Subscriptions);
        dayDropdown.OnValueChanged.Subscribe(_ => UpdateSubmit()).AddTo(Subscriptions);
        submitButton.OnTouchUpInside.Subscribe(Submit).AddTo(Subscriptions);
        Clear();
    }

    /// <summary>The placeholder, then the numbers from one end to the other, in either direction.</summary>
    private static void FillNumbers(List<PbDropdownOptionData> options, int from, int to)
    {
        options.Clear();
        options.Add(new PbDropdownOptionData(DropdownPlaceholder));
        var step = from <= to ? 1 : -1;
        for (var value = from; value != to + step; value += step)
            options.Add(new PbDropdownOptionData(value.ToString(CultureInfo.InvariantCulture)));
    }

    private static void SetOptions(
        PbRawDropdownProperty dropdown, List<PbDropdownOptionData> own, List<PbDropdownOptionData> options)
    {
        own.Clear();
        own.AddRange(options);
        dropdown.SetOptions(own);
    }

    private static int ReadSelected(PbRawDropdownProperty dropdown) =>
        int.TryParse(
            dropdown.GetOptions().ElementAtOrDefault(dropdown.Index).Text,
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out var value)
            ? value
            : 0;

    /// <summary>
    /// Offers the days of the chosen month: of the chosen year, or of a leap year while none is chosen, and 31 while no
    /// month is. A chosen day that the month lacks becomes its last.
    /// </summary>
    private void UpdateDays()
    {
        var month = ReadSelected(monthDropdown);
        var year = yearDropdown.Index > 0 ? ReadSelected(yearDropdown) : LeapYear;
        var days = month > 0 ? GetDaysInMonth(year, month) ?? DayMax : DayMax;
        if (_dayOptions.Count != days + 1)
        {
            var day = Math.Min(dayDropdown.Index, days);
            using (PooledList.Rent(out List<PbDropdownOptionData> options))
            {
                FillNumbers(options, DayMin, days);
                SetOptions(dayDropdown, _dayOptions, options);
            }

            // Setting the options has put the drop-down back on the placeholder, without a word.
            dayDropdown.Index = day;
        }

        UpdateSubmit();
    }

    private void UpdateSubmit() =>
        submitButton.Interactable = yearDropdown.Index > 0 && monthDropdown.Index > 0 && dayDropdown.Index > 0;

    private void Submit() =>
        OnSubmit.Invoke(new PbBirthday(ReadSelected(yearDropdown), ReadSelected(monthDropdown), ReadSelected(dayDropdown)));
}
