/*
 * Turns the text of a node into a boxed value of the requested type, independent of the machine's
 * culture. Read sends floats and enumerations to their own methods and leaves the rest to Convert;
 * text that does not fit ends in an error that names what was expected.
 */
using System.Globalization;

namespace Keel.Content;

/// <summary>Reads numbers, flags, text and enumerations.</summary>
internal static class ScalarReader
{
    public static object Read(ContentNode node, Type type)
    {
        if (type == typeof(float))
            return ReadFloat(node);
        if (type.IsEnum)
            return ReadEnum(node, type);

        try
        {
            // Hexadecimal goes through an unsigned 64-bit number and is then narrowed: for a byte,
            // "0xFF" gives 255 and "0x100" overflows into the error below. A string keeps such
            // text as written.
            return node.Text.StartsWith("0x", StringComparison.Ordinal) && type != typeof(string)
                ? Convert.ChangeType(Convert.ToUInt64(node.Text, 16), type, CultureInfo.InvariantCulture)
                : Convert.ChangeType(node.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or InvalidCastException)
        {
            throw node.Expected(Type.GetTypeCode(type) switch
            {
                TypeCode.Boolean => "true or false",
                TypeCode.Char => "one character",
                TypeCode.Double or TypeCode.Decimal => "a number",
                _ => $"a whole number that fits {type.Name}",
            });
        }
    }

    /// <summary>
    /// A list or map is read as empty text, which fails to parse and so gives the same error as a
    /// bad number. NaN parses but is refused.
    /// </summary>
    public static float ReadFloat(ContentNode node) => (node.IsScalar ? node.Text : "") switch
    {
        ".inf" => float.PositiveInfinity,
        "-.inf" => float.NegativeInfinity,
        var text when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && !float.IsNaN(value) => value,
        _ => throw node.Expected("a number"),
    };

    private static object ReadEnum(ContentNode node, Type type)
    {
        // Flags in a list are combined bit by bit: members worth 1 and 4 give 5, and an empty list
        // gives 0.
        if (node.IsList && type.IsDefined(typeof(FlagsAttribute), false))
        {
            var flags = node.Items.Select(item => Convert.ToInt64(ReadEnum(item, type), CultureInfo.InvariantCulture));
            return Enum.ToObject(type, flags.Aggregate(0L, (all, flag) => all | flag));
        }

        // TryParse also accepts numbers, so a plain enumeration must define the value. A flags
        // type is exempt, because a combination need not have a name.
        return node.IsScalar
            && Enum.TryParse(type, node.Text, ignoreCase: true, out var value)
            && (Enum.IsDefined(type, value) || type.IsDefined(typeof(FlagsAttribute), false))
                ? value
                : throw node.Expected($"one of {string.Join(", ", Enum.GetNames(type))}");
    }
}
