namespace VxUISystem;

/// <summary>The characters, group names and attribute names of the label markup, for its parser and expander.</summary>
public static partial class VxUILocalizeDef
{
    public const char TagStartChar = '[';
    public const char TagEndChar = ']';
    public const char TagDelimiter = ' ';
    public const char TagKeyDelimiter = ':';
    public const char TagAttributeDelimiter = '=';
    public const char TagAttributeCircledChar = '"';

    /// <summary>Starts every marker that the parser leaves in place of a tag.</summary>
    public const char ShiftIn = '\u000E';

    /// <summary>Follows <see cref="ShiftIn"/> in the marker of a control tag's end.</summary>
    public const char EndCtrl = '\u000F';

    /// <summary>Follows <see cref="ShiftIn"/> in the marker of a dependent tag.</summary>
    public const char DependencyTagCode = '\u001B';

    /// <summary>Ends a tag's expansion that swallows the line break after the tag.</summary>
    public const char FormFeed = '\u000C';

    public const string IdAttributeName = "id";
    public const string RefAttributeName = "ref";
    public const string NumRefAttributeName = "num_ref";

    /// <summary>A marker spends two digits on the length of its id.</summary>
    public const int MaxIdLength = 99;

    /// <summary>How deep control tags may nest in a label: as deep as the engine's rich text may.</summary>
    public const int MaxCtrlTagDepth = 256;

    public const string CtrlTagGroupName = "Ctrl";
    public const string CtrlEndTagGroupName = "/Ctrl";
    public const string GrTagGroupName = "Gr";
    public const string TextTagGroupName = "Text";
    public const string MstTagGroupName = "Mst";
    public const string CharTagGroupName = "C";

    private static readonly string[] s_cultureNames = MakeCultureNames();

    /// <summary>The culture name of a language: "ja-JP" for <see cref="Language.JA_JP"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value names no language.</exception>
    public static string ToCultureStr(Language language) =>
        (uint)language < (uint)s_cultureNames.Length && s_cultureNames[(int)language] is { } name
            ? name
            : throw new ArgumentOutOfRangeException(nameof(language), language, "No culture belongs to this language.");

    private static string[] MakeCultureNames()
    {
        var languages = Enum.GetValues<Language>();
        var names = new string[languages.Max(language => (int)language) + 1];
        foreach (var language in languages)
        {
            var parts = language.ToString().Split('_');
            if (parts.Length == 2)
                names[(int)language] = parts[0].ToLowerInvariant() + "-" + parts[1];
        }

        return names;
    }
}
