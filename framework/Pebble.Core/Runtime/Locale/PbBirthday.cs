namespace Pebble;

/// <summary>A date of birth as it was entered, which need not be in the calendar.</summary>
public readonly record struct PbBirthday(int Year, int Month, int Day)
{
    public static readonly PbBirthday Default = new(1900, 1, 1);

    public override string ToString() => FormattableString.Invariant($"{Year:0000}-{Month:00}-{Day:00}");
}
