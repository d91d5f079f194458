using System.Globalization;
using System.Text;
using Keel.Runs;
using static VxUISystem.VxUICtrlTagCommand;

namespace VxUISystem;

/// <summary>Writes the rich-text markup of control tags, and numbers the items of the list being written.</summary>
public static class VxUILocalizeCtrlHelper
{
    public const string DefaultColorKey = "default";
    public const string SizeValueKey = "value";

    /// <param name="colour">Hexadecimal digits, without '#'.</param>
    public static string GetStartColorTag(string? colour) =>
        string.IsNullOrEmpty(colour) ? "" : "<color=#" + colour + ">";

    public static string GetEndColorTag(string? colour) => string.IsNullOrEmpty(colour) ? "" : "</color>";

    public static void InsertStartColorTag(string? colour, StringBuilder builder)
    {
        if (!string.IsNullOrEmpty(colour))
            builder.Append("<color=#").Append(colour).Append('>');
    }

    public static void InsertEndColorTag(string? colour, StringBuilder builder)
    {
        if (!string.IsNullOrEmpty(colour))
            builder.Append("</color>");
    }

    /// <summary>Appends the text, in the colour when there is one.</summary>
    public static void InsertColorTag(string? colour, string? text, StringBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        InsertStartColorTag(colour, builder);
        builder.Append(text);
        InsertEndColorTag(colour, builder);
    }

    /// <summary>
    /// The size in its shortest decimal form, written with a point whatever the culture, since the text's tag reader
    /// takes nothing else.
    /// </summary>
    public static string GetStartSizeTag(float size) => "<size=" + size.ToString(CultureInfo.InvariantCulture) + ">";

    public static string GetEndSizeTag(float size) => "</size>";

    /// <summary>The markup that starts a control tag; a list item's is its number or bullet.</summary>
    /// <exception cref="ArgumentException">The name is no control tag with markup of its own.</exception>
    public static string GetStartCtrlTag(string? name) => name switch
    {
        BoldTag => "<b>",
        ItalicTag => "<i>",
        NoBreakTag or OrderedListTag or UnorderedListTag => "",
        ListItemTag => NextItemPrefix(),
        _ => throw new ArgumentException("指定されたタグ名サポートされていません: " + name),
    };

    /// <inheritdoc cref="GetStartCtrlTag(string?)"/>
    public static string GetEndCtrlTag(string? name) => name switch
    {
        BoldTag => "</b>",
        ItalicTag => "</i>",
        NoBreakTag or OrderedListTag or UnorderedListTag or ListItemTag => "",
        _ => throw new ArgumentException("指定されたタグ名サポートされていません: " + name),
    };

    /// <summary>Starts a list: numbered items from 1 when <paramref name="ordered"/>, bullets otherwise.</summary>
    public static void ResetItemList(bool ordered)
    {
        Run.ItemListOrdered = ordered;
        Run.ItemListCounter = 0;
    }

    private static string NextItemPrefix() =>
        Run.ItemListOrdered ? " " + (++Run.ItemListCounter).ToString(CultureInfo.InvariantCulture) + ". " : " - ";

    private static State Run => State.Current;

    /// <summary>
    /// The list state of one run: a list's items are numbered across every label expanded after its start, and a new
    /// run starts without a list.
    /// </summary>
    private sealed class State : EngineModule<State>
    {
        public bool ItemListOrdered { get; set; } = true;

        public int ItemListCounter { get; set; }
    }
}
