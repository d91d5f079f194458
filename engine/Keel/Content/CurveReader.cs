/*
 * Turns a content node into a curve or a gradient, choosing the form by the node's shape. Lists of
 * keys, bare or under "smooth", go through ReadKeys, which takes the slopes that a row leaves out
 * from the neighbouring rows. Gradient stops get their positions from a map's keys or, in a list,
 * from their order.
 */
namespace Keel.Content;

/// <summary>Reads the compact forms of curves and gradients.</summary>
internal static class CurveReader
{
    public static Curve ReadCurve(ContentNode node)
    {
        if (node.IsMap)
        {
            node.AllowOnly("smooth");
            return ReadKeys(node["smooth"], smooth: true);
        }

        // Text that begins with 'A' or a later character is refused as an unknown name; the rest,
        // such as "0.5" or "-2", must read as a number.
        return node.IsList ? ReadKeys(node, smooth: false) : node.Text switch
        {
            "linear" => Curve.Linear(0, 0, 1, 1),
            "easeIn" => new Curve(new CurveKey(0, 0), new CurveKey(1, 1, 2, 2)),
            "easeOut" => new Curve(new CurveKey(0, 0, 2, 2), new CurveKey(1, 1)),
            "easeInOut" => Curve.EaseInOut(0, 0, 1, 1),
            [>= 'A', ..] => throw node.Expected("a number, a list of keys, linear, easeIn, easeOut or easeInOut"),
            _ => Curve.Constant(ScalarReader.ReadFloat(node)),
        };
    }

    public static Gradient ReadGradient(ContentNode node)
    {
        if (node.IsMap)
            return new Gradient(node.Fields.Select(stop => Stop(ScalarReader.ReadFloat(stop.KeyAsValue()), stop)));

        var colors = node.OneOrMore;
        // Three colors stand at 0, 0.5 and 1; a lone one stands at 0, as the divisor is at least
        // 1.
        return new Gradient(colors.Select((color, i) => Stop(i / Math.Max(colors.Count - 1f, 1), color)));

        static GradientStop Stop(float position, ContentNode color) => new(position, VectorReader.ReadColor(color));
    }

    private static Curve ReadKeys(ContentNode list, bool smooth)
    {
        var rows = list.Items.Select(ReadRow).ToArray();
        var keys = new CurveKey[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (i > 0 && row[0] < rows[i - 1][0])
                throw list.Items[i].Error("The keys of a curve must be in order of time.");

            // In a row of three, row[2] is also the last number, so it serves both sides.
            var (inSlope, outSlope) = row.Length > 2 ? (row[2], row[^1]) : SlopesAt(rows, i, smooth);
            keys[i] = new CurveKey(row[0], row[1], inSlope, outSlope);
        }

        return new Curve(keys);
    }

    private static float[] ReadRow(ContentNode key) => key is { IsList: true, Items.Count: >= 2 and <= 4 }
        ? [.. key.Items.Select(ScalarReader.ReadFloat)]
        : throw key.Expected("[time, value], [time, value, slope] or [time, value, slope in, slope out]");

    /// <summary>
    /// Rows [0, 0], [1, 1], [2, 4] give the middle key slopes 1 and 3, or 1.5 twice when smooth.
    /// </summary>
    private static (float In, float Out) SlopesAt(float[][] rows, int index, bool smooth)
    {
        var (before, after) = (Slope(rows, index - 1), Slope(rows, index));
        if (!smooth)
            return (before, after);

        // The harmonic mean, and level at the ends and at peaks, so that the curve never overshoots a key.
        var slope = before * after > 0 ? 2 * before * after / (before + after) : 0;
        return (slope, slope);
    }

    /// <summary>
    /// Zero beyond either end, and between keys of equal time, which would divide by zero.
    /// </summary>
    private static float Slope(float[][] rows, int from) =>
        from < 0 || from + 1 >= rows.Length || rows[from + 1][0] == rows[from][0]
            ? 0
            : (rows[from + 1][1] - rows[from][1]) / (rows[from + 1][0] - rows[from][0]);
}
