using System.Globalization;
using Keel.Content;

namespace Keel.Animation;

/// <summary>What stands before a key's value: its time and the way there, as in <c>0.25 outBack: 1</c>.</summary>
internal readonly record struct KeyLabel(float Time, Ease Ease)
{
    /// <summary>The keys of a map in order of time. Anything but a map is a value that never changes.</summary>
    public static (KeyLabel Label, ContentNode Value)[] ReadAll(ContentNode node)
    {
        if (!node.IsMap)
            return [(default, node)];

        (KeyLabel Label, ContentNode Value)[] keys = [.. node.Fields.Select(key => (Read(key), key))];
        return keys.Length > 0 ? [.. keys.OrderBy(key => key.Label.Time)] : throw node.Error("There are no keys.");
    }

    private static KeyLabel Read(ContentNode key)
    {
        var words = key.Key.Split(' ', 2, StringSplitOptions.TrimEntries);
        if (!float.TryParse(words[0], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var time)
            || !float.IsFinite(time))
        {
            throw key.Error($"'{words[0]}' is not a time. A key reads like '0.25: 1' or '0.25 outBack: 1'.");
        }

        var ease = Ease.Linear;
        if (words.Length > 1 && !(Enum.TryParse(words[1], ignoreCase: true, out ease) && Enum.IsDefined(ease)))
            throw key.Error($"'{words[1]}' is not one of {string.Join(", ", Enum.GetNames<Ease>())}.");
        return new KeyLabel(time, ease);
    }
}
