using System.Globalization;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>Turns control tags (bold, italic, size, colour, lists, no-break) into rich-text markup.</summary>
public class VxUICtrlTagCommand(Language language, IVxUIMessageTagHandler tagHandler)
    : VxUITagCommandBase(language, tagHandler)
{
    public const string ColorTag = "Color";
    public const string BoldTag = "Bold";
    public const string ItalicTag = "Italic";
    public const string SizeTag = "Size";
    public const string OrderedListTag = "OL";
    public const string UnorderedListTag = "UL";
    public const string ListItemTag = "LI";
    public const string NoBreakTag = "NoBreak";

    /// <summary>The markup for the start or the end of the tag; null for a name that is no control tag.</summary>
    /// <param name="colorValue">The caller's colour, which wins over the tag's "default".</param>
    /// <param name="originalFontSize">What a size in percent is a share of.</param>
    /// <param name="invalid">Set by the caller to show nothing, and to keep the line break after the tag.</param>
    /// <exception cref="VxUITextLocalizerException">A size tag's value is missing or not a number.</exception>
    public virtual string? PreProcess(
        string? tagName,
        CtrlTagType ctrlTagType,
        IReadOnlyDictionary<string, string>? attributeMap,
        string? colorValue,
        float originalFontSize,
        bool invalid)
    {
        if (invalid)
            return "";

        var isEnd = ctrlTagType == CtrlTagType.EndTag;
        switch (tagName)
        {
            case BoldTag or ItalicTag or NoBreakTag or ListItemTag:
                return isEnd
                    ? VxUILocalizeCtrlHelper.GetEndCtrlTag(tagName)
                    : VxUILocalizeCtrlHelper.GetStartCtrlTag(tagName);
            case UnorderedListTag or OrderedListTag:
                if (ctrlTagType == CtrlTagType.StartTag)
                    VxUILocalizeCtrlHelper.ResetItemList(ordered: tagName == OrderedListTag);

                // A list's own tags show nothing and take the line break after them with them.
                return FormFeed.ToString();
            case SizeTag:
                var size = ReadSize(attributeMap, originalFontSize);
                return isEnd
                    ? VxUILocalizeCtrlHelper.GetEndSizeTag(size)
                    : VxUILocalizeCtrlHelper.GetStartSizeTag(size);
            case ColorTag:
                var color = string.IsNullOrEmpty(colorValue)
                    ? VxUILocalizeTagHelper.GetStr(VxUILocalizeCtrlHelper.DefaultColorKey, attributeMap)
                    : colorValue;
                return isEnd
                    ? VxUILocalizeCtrlHelper.GetEndColorTag(color)
                    : VxUILocalizeCtrlHelper.GetStartColorTag(color);
            default:
                return null;
        }
    }

    private static float ReadSize(IReadOnlyDictionary<string, string>? attributeMap, float originalFontSize)
    {
        var value = VxUILocalizeTagHelper.GetStr(VxUILocalizeCtrlHelper.SizeValueKey, attributeMap);
        if (string.IsNullOrEmpty(value))
            throw new VxUITextLocalizerException("sizeタグにはvalue属性が必要です. value=x (xは数値)の形で指定してください");

        if (value.EndsWith('%'))
        {
            var digits = value.AsSpan(0, value.Length - 1);
            // The share first, then the font size: the rounding of the size written depends on the order.
            return int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var percent)
                ? percent / 100f * originalFontSize
                : throw new VxUITextLocalizerException(
                    "sizeタグのvalue属性はxx%の形式で行ってください。 (xは数値) => " + value + " ");
        }

        return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var size)
            ? size
            : throw new VxUITextLocalizerException("sizeタグのvalue属性の指定は数値で行ってください。 => " + value);
    }
}
