namespace VxUISystem;

public partial class VxUILabelTextProcessor
{
    /// <summary>Where the tag-text parser stands within one tag.</summary>
    protected enum TagProcessState
    {
        None = 0,
        GroupName = 1,
        TagName = 2,
        AttributeReady = 3,
        AttributeName = 4,
        AttributeValueReady = 5,
        AttributeValue = 6,
    }
}
