namespace Pebble;

/// <summary>Ages from birthdays. A date that is not in the calendar is an out-of-range error.</summary>
public static class PbBirthdayExtension
{
    public const int DefaultAdultAge = 18;

    private const int YearValue = 10000;

    public static DateTimeOffset ToDateTimeOffset(this PbBirthday birthday) =>
        new(birthday.Year, birthday.Month, birthday.Day, 0, 0, 0, TimeSpan.Zero);

    public static PbBirthday ToBirthday(this DateTimeOffset date) => new(date.Year, date.Month, date.Day);

    /// <summary>Full years, counted on the day itself; for February 29 that is March 1 in common years.</summary>
    public static int ToAge(this PbBirthday birthday, DateTimeOffset? now = null) =>
        (CombineDateValue(now ?? PbTime.Now) - CombineDateValue(birthday.ToDateTimeOffset())) / YearValue;

    public static bool IsMinor(this PbBirthday birthday, DateTimeOffset? now = null, int adultAge = DefaultAdultAge) =>
        IsMinor(birthday.ToAge(now), adultAge);

    public static bool IsMinor(this int age, int adultAge = DefaultAdultAge) => age < adultAge;

    public static int CombineDateValue(int year, int month, int day) => year * YearValue + month * 100 + day;

    public static int CombineDateValue(this DateTimeOffset date) => CombineDateValue(date.Year, date.Month, date.Day);
}
