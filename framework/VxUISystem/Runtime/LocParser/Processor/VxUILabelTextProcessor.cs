/*
 * Scans a label's markup and rewrites it as plain characters and numbered markers, collecting one
 * record per marker. ParseFromMessage walks the text, gathers what stands between brackets and
 * hands it to ProcessTag, which lets __ParseFromTagText split it into group, name and attributes
 * and then decides what goes into the output. The builders, the tag list and the pending attribute
 * name are fields shared by these methods and reused from label to label, so an instance must not
 * parse two labels at once. Derived classes can replace the character table and the rule for
 * dependent tags.
 */
using System.Text;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>
/// Turns a label's source text into its parsed form: character tags replaced, every other tag replaced by a marker
/// that names its record. One processor serves many labels, one at a time.
/// </summary>
public partial class VxUILabelTextProcessor : IDisposable
{
    /// <summary>
    /// These constants are the names as written in the markup, not the characters they yield;
    /// PreProcessImmediately matches them exactly, case included.
    /// </summary>
    public const string BrTag = "Br";
    public const string NoBreakSpace = "Nbsp";
    public const string NarrowNoBreakSpace = "Nnbsp";
    public const string NoBreakHyphen = "Nbh";
    public const string UnicodeTag = "Unicode";
    public const string UnicodeKey = "u";
    public const string TabTag = "Tab";
    public const string LeftSquareBracket = "Lsb";
    public const string RightSquareBracket = "Rsb";
    public const string ZeroWidthSpace = "Zwsp";

    private readonly StringBuilder mCurrentText = new();
    private readonly StringBuilder mCurrentTag = new();
    private readonly List<VxUIMessageFileRecordTag> mTagList = [];
    private readonly StringBuilder mTagWords = new();
    /// <summary>
    /// Holds the name read before '=' until EndTagWords stores it together with its value.
    /// </summary>
    private string mCurrentAttributeName = "";

    public virtual void Dispose()
    {
    }

    /// <summary>
    /// The parsed text and the label's tag records; a label without any '[' comes back as it is, with no records.
    /// </summary>
    /// <exception cref="ArgumentException">The brackets do not pair, or a tag is malformed.</exception>
    public virtual (string ParsedText, VxUIMessageFileRecordTag[]? Tags) ParseFromMessage(string srcText)
    {
        // This early return also skips the unescaping: "a]]" stays as it is, while "[[a]]" becomes
        // "[a]".
        if (!srcText.Contains(TagStartChar))
            return (srcText, null);

        // Clearing at the start, not at the end, also discards what a call that threw halfway left
        // behind.
        mCurrentText.Clear();
        mCurrentTag.Clear();
        mTagList.Clear();
        var isInTag = false;
        for (var i = 0; i < srcText.Length; i++)
        {
            var character = srcText[i];
            var isLast = i == srcText.Length - 1;
            switch (character)
            {
                // The order of the cases matters. Brackets are judged before any quotes are looked
                // at, so a quoted attribute value can hold neither: '[' throws here and ']' ends
                // the tag.
                case TagStartChar when isInTag:
                    throw new ArgumentException("タグ名に[は使えません:" + srcText);
                // Besides reporting the error, this case keeps the look-ahead to i + 1 in the next
                // one within the text.
                case TagStartChar when isLast:
                    throw new ArgumentException("タグ記号[でテキストが終了しています:" + srcText);
                case TagStartChar when srcText[i + 1] == TagStartChar:
                    mCurrentText.Append(TagStartChar);
                    i++;
                    break;
                case TagStartChar:
                    isInTag = true;
                    break;
                // Inside a tag the first ']' closes it, whatever follows. In "[Br]]]" the tag ends
                // at the first bracket and the other two give a literal ']'.
                case TagEndChar when isInTag:
                    ProcessTag();
                    isInTag = false;
                    break;
                case TagEndChar when isLast:
                    throw new ArgumentException("タグ記号]でテキストが終了しています:" + srcText);
                case TagEndChar when srcText[i + 1] == TagEndChar:
                    mCurrentText.Append(TagEndChar);
                    i++;
                    break;
                case TagEndChar:
                    // A lone ']' closes a tag that has no text.
                    ProcessTag();
                    break;
                default:
                    (isInTag ? mCurrentTag : mCurrentText).Append(character);
                    break;
            }
        }

        if (isInTag)
            throw new ArgumentException("タグ記号[の対応が取れていません:" + srcText);

        // The array is a copy, because the list is cleared for the next label. A text with only
        // escaped brackets gives an empty array here, not null.
        return (mCurrentText.ToString(), mTagList.ToArray());
    }

    /// <summary>Parses the text between one tag's brackets.</summary>
    public VxUIMessageFileRecordTag __ParseFromTagText(string tagText)
    {
        var tag = new VxUIMessageFileRecordTag();
        // Needed because a tag that ends in an unfinished attribute leaves its letters in the
        // buffer.
        mTagWords.Clear();
        // For "Ctrl:Size value=50%", ':' ends the group "Ctrl", the space ends the name "Size",
        // '=' puts "value" aside, and the end of the text stores "50%" under it.
        var state = TagProcessState.None;
        var isQuoted = false;
        for (var i = 0; i < tagText.Length; i++)
        {
            var character = tagText[i];
            switch (state, character)
            {
                case (TagProcessState.None, TagDelimiter or TagAttributeCircledChar or TagKeyDelimiter
                    or TagAttributeDelimiter):
                    break;
                case (TagProcessState.None, _):
                    mTagWords.Append(character);
                    state = TagProcessState.GroupName;
                    break;

                // A space before any ':' means the word was not a group, so EndTagWords decides
                // what it is. A ':' must therefore follow its group directly.
                case (TagProcessState.GroupName, TagDelimiter):
                    state = EndTagWords(tag, state);
                    break;
                case (TagProcessState.GroupName, TagKeyDelimiter):
                    tag.SetGroupName(mTagWords.ToString());
                    SetupDependent(tag);
                    mTagWords.Clear();
                    state = TagProcessState.TagName;
                    break;

                case (TagProcessState.TagName, TagDelimiter):
                    state = EndTagWords(tag, state);
                    break;

                case (TagProcessState.AttributeReady, TagDelimiter or TagAttributeCircledChar or TagKeyDelimiter
                    or TagAttributeDelimiter):
                    break;
                case (TagProcessState.AttributeReady, _):
                    mTagWords.Append(character);
                    state = TagProcessState.AttributeName;
                    break;

                case (TagProcessState.AttributeName, TagAttributeDelimiter):
                    mCurrentAttributeName = mTagWords.ToString();
                    mTagWords.Clear();
                    state = TagProcessState.AttributeValueReady;
                    break;
                case (TagProcessState.AttributeName, TagDelimiter):
                    // Spaces within a name are left out: "a b=1" names "ab".
                    break;

                case (TagProcessState.AttributeValueReady, TagAttributeCircledChar):
                    isQuoted = true;
                    state = TagProcessState.AttributeValue;
                    break;
                // Separators before a value are skipped, so "a= 1" reads the same as "a=1".
                case (TagProcessState.AttributeValueReady, TagDelimiter or TagKeyDelimiter or TagAttributeDelimiter):
                    break;
                case (TagProcessState.AttributeValueReady, _):
                    mTagWords.Append(character);
                    isQuoted = false;
                    state = TagProcessState.AttributeValue;
                    break;

                case (TagProcessState.AttributeValue, TagDelimiter) when isQuoted:
                    mTagWords.Append(TagDelimiter);
                    break;
                case (TagProcessState.AttributeValue, TagDelimiter):
                    state = EndTagWords(tag, state);
                    break;
                // A doubled quote stands for one quote character and does not end the value:
                // "x""y" in quotes reads as x"y. This case must come before the one that ends the
                // value.
                case (TagProcessState.AttributeValue, TagAttributeCircledChar)
                    when i + 1 < tagText.Length && tagText[i + 1] == TagAttributeCircledChar:
                    mTagWords.Append(TagAttributeCircledChar);
                    i++;
                    break;
                case (TagProcessState.AttributeValue, TagAttributeCircledChar):
                    state = EndTagWords(tag, state);
                    break;

                // Wherever ':', '=' and '"' do not separate, they are dropped, even inside a quoted value.
                case (_, TagAttributeCircledChar or TagKeyDelimiter or TagAttributeDelimiter):
                    break;
                default:
                    mTagWords.Append(character);
                    break;
            }
        }

        // The last word has no separator after it, so it is stored here. A name without '=' or
        // without a value is dropped, whereas an empty pair of quotes stores an empty value.
        EndTagWords(tag, state);
        return tag;
    }

    /// <summary>The text that a character tag stands for, or null for a name that stands for nothing.</summary>
    /// <exception cref="ArgumentException">A "Unicode" tag has no code.</exception>
    /// <exception cref="FormatException">The code is not hexadecimal.</exception>
    /// <exception cref="OverflowException">The code is above FFFF.</exception>
    protected virtual string? PreProcessImmediately(VxUIMessageFileRecordTag tag) => tag.TagName switch
    {
        // Texts are laid out by our own engine, which breaks lines at a line feed on every platform.
        BrTag => "\n",
        NoBreakSpace => "\u00A0",
        NarrowNoBreakSpace => "\u202F",
        NoBreakHyphen => "\u2011",
        ZeroWidthSpace => "\u200B",
        TabTag => "\t",
        LeftSquareBracket => "[",
        RightSquareBracket => "]",
        UnicodeTag => ((char)ReadCode(tag)).ToString(),
        _ => null,
    };

    /// <summary>
    /// Reads the group name, so it must run after SetGroupName. The flag it sets makes ProcessTag
    /// add DependencyTagCode to the marker.
    /// </summary>
    protected virtual void SetupDependent(VxUIMessageFileRecordTag? tag) =>
        tag?.SetDependentTag(tag.GroupName is GrTagGroupName or TextTagGroupName or MstTagGroupName);

    /// <summary>
    /// The code is one UTF-16 unit in hexadecimal: u=3042 gives the character U+3042.
    /// </summary>
    private static ushort ReadCode(VxUIMessageFileRecordTag tag)
    {
        var code = VxUILocalizeTagHelper.GetStr(UnicodeKey, tag.AttributeMap);
        if (string.IsNullOrEmpty(code))
            throw new ArgumentException("Unicodeタグの属性に16進数の指定がありません");
        return Convert.ToUInt16(code, 16);
    }

    private void ProcessTag()
    {
        var tag = __ParseFromTagText(mCurrentTag.ToString());
        mCurrentTag.Clear();
        if (tag.IsImmediateExpandTag())
        {
            // A null from an unknown name appends nothing, so such a tag vanishes from the text.
            mCurrentText.Append(PreProcessImmediately(tag));
            return;
        }

        mCurrentText.Append(ShiftIn);
        // A control end tag gets a fixed mark without an id. Its record is not kept and it uses up
        // no number.
        if (tag.IsCtrlEndTag())
        {
            mCurrentText.Append(EndCtrl);
            return;
        }

        // The count before adding is the tag's index in the returned array, so the Add below must
        // stay the last step and happen once per marker.
        tag.SetSeqId(VxUITagParam.IndexToStringFast(mTagList.Count));
        if (tag.IsDependentTag)
            mCurrentText.Append(DependencyTagCode);

        var id = tag.SeqId!;
        // The marker has just two digits for the length, which is why the id is limited.
        if (id.Length > MaxIdLength)
            throw new ArgumentException("タグのidの長さが99文字を超えています:" + id);

        // Length first, then the id, so that a reader knows where the id stops even if digits
        // follow in the text: id "2" is written "012", id "10" is written "0210".
        mCurrentText.Append((char)('0' + (id.Length / 10))).Append((char)('0' + (id.Length % 10))).Append(id);
        mTagList.Add(tag);
    }

    /// <summary>Ends the word being read; returns the state that follows.</summary>
    private TagProcessState EndTagWords(VxUIMessageFileRecordTag tag, TagProcessState state)
    {
        switch (state)
        {
            case TagProcessState.GroupName:
                var word = mTagWords.ToString();
                // A word without ':' is a group name only if it starts with '/', as in "/Ctrl";
                // otherwise, as with "Br", it is the name of a character tag.
                if (VxUILocalizeTagHelper.IsEndTag(word))
                {
                    tag.SetGroupName(word);
                }
                else
                {
                    tag.SetGroupName(CharTagGroupName);
                    tag.SetTagName(word);
                }

                SetupDependent(tag);
                break;
            case TagProcessState.TagName:
                tag.SetTagName(mTagWords.ToString());
                break;
            case TagProcessState.AttributeValue:
                tag.AddTagAttribute(mCurrentAttributeName, mTagWords.ToString());
                break;
            default:
                // In the other states there is no complete word to store, so the record, the
                // buffer and the state stay as they are.
                return state;
        }

        mTagWords.Clear();
        return TagProcessState.AttributeReady;
    }
}
