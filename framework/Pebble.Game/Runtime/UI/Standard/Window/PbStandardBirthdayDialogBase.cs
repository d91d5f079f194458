using System.Globalization;
using Keel.Objects;

namespace Pebble.UI;

/// <summary>Asks for the date of birth and reports it on submit.</summary>
public abstract class PbStandardBirthdayDialogBase : PbStandardDialogBase
{
    public const int YearMin = 1900;
    public const int YearMax = 9999;
    public const int MonthMin = 1;
    public const int MonthMax = 12;
    public const int DayMin = 1;
    public const int DayMax = 31;

    public EngineEvent<PbBirthday> OnSubmit { get; } = new();

    /// <summary>The days of the month in the Gregorian calendar, or null for a month or year that it rejects.</summary>
    public static int? GetDaysInMonth(int year, int month)
    {
        try
        {
            return CultureInfo.InvariantCulture.Calendar.GetDaysInMonth(year, month);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    public abstract void SetAppName(string title);

    /// <summary>Empties the form and disables submit.</summary>
    public abstract void Clear();
}
