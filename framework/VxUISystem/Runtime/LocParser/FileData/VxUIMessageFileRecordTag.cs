using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>One tag of a parsed label: its group, name and attributes, and its place in the label's tag list.</summary>
public class VxUIMessageFileRecordTag
{
    private Dictionary<string, string>? mAttributeMap;

    /// <summary>The attribute "id".</summary>
    public string OriginalId { get; private set; } = "0";

    /// <summary>The attribute "ref": the id of the tag that this dependent tag refers to.</summary>
    public string OriginalRef { get; private set; } = "0";

    /// <summary>The attribute "num_ref": the id of a second, number tag that this tag refers to.</summary>
    public string OriginalNumRef { get; private set; } = "-1";

    /// <summary>The group is one of those whose tags refer to others: "Gr", "Text" or "Mst".</summary>
    public bool IsDependentTag { get; private set; }

    /// <summary>"C" for a character tag, the whole word for a closing tag such as "/Ctrl".</summary>
    public string? GroupName { get; private set; }

    /// <summary>Null for a closing tag.</summary>
    public string? TagName { get; private set; }

    /// <summary>Null until the first attribute.</summary>
    public IReadOnlyDictionary<string, string>? AttributeMap => mAttributeMap;

    /// <summary>The tag's index in its label's tag list, in decimal.</summary>
    public string? SeqId { get; private set; }

    /// <summary>
    /// The key of the tag's parameters and of references to it: the sequence id of a dependent tag, the author's id
    /// of any other.
    /// </summary>
    public string? Id => IsDependentTag ? SeqId : OriginalId;

    public string Ref => OriginalRef;

    public string NumRef => OriginalNumRef;

    public void SetGroupName(string? groupName) => GroupName = groupName;

    public void SetDependentTag(bool isDependentTag) => IsDependentTag = isDependentTag;

    public void SetTagName(string? tagName) => TagName = tagName;

    public void SetSeqId(string? seqId) => SeqId = seqId;

    /// <exception cref="ArgumentException">The tag has the attribute already.</exception>
    public void AddTagAttribute(string name, string value)
    {
        mAttributeMap ??= new Dictionary<string, string>(StringComparer.Ordinal);
        if (mAttributeMap.ContainsKey(name))
            throw new ArgumentException(name + "属性が重複しています。");

        switch (name)
        {
            case IdAttributeName:
                OriginalId = value;
                break;
            case RefAttributeName:
                OriginalRef = value;
                break;
            case NumRefAttributeName:
                OriginalNumRef = value;
                break;
        }

        mAttributeMap.Add(name, value);
    }

    public virtual bool IsCtrlStartTag(CtrlTagType ctrlTagType) =>
        ctrlTagType == CtrlTagType.StartTag && GroupName == CtrlTagGroupName;

    public virtual bool IsCtrlEndTag() => GroupName == CtrlEndTagGroupName;

    /// <summary>A character tag, which the parser replaces at once.</summary>
    public virtual bool IsImmediateExpandTag() => GroupName == CharTagGroupName;

    /// <summary>Whether the tag can be expanded before the caller has given any parameters.</summary>
    public virtual bool IsInitExpandTag()
    {
        if (VxUILocalizeTagHelper.IsEndTag(GroupName))
            return true;
        if (GroupName != CtrlTagGroupName)
            return false;

        // A colour tag waits for the caller's colour unless it brings its own.
        return TagName != VxUICtrlTagCommand.ColorTag
            || !string.IsNullOrEmpty(
                VxUILocalizeTagHelper.GetStr(VxUILocalizeCtrlHelper.DefaultColorKey, AttributeMap));
    }
}
