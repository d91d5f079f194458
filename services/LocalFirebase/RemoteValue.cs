using System.Globalization;

namespace Tidewell.Services.Firebase;

/// <summary>
/// A remote-configuration value: text, which throws a <see cref="FormatException"/> if read as what it is not.
/// </summary>
public readonly record struct RemoteValue(string Text)
{
    public long AsLong() => long.Parse(Text, CultureInfo.InvariantCulture);

    public double AsDouble() => double.Parse(Text, CultureInfo.InvariantCulture);

    public bool AsBool() => Text == "1" || (Text != "0" && bool.Parse(Text));

    internal static RemoteValue From(object value) => new(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
}
