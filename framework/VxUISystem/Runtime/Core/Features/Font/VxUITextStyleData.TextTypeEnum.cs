namespace VxUISystem;

public partial class VxUITextStyleData
{
    /// <summary>The text system that an entry is for; the values match the markup's text systems.</summary>
    public enum TextTypeEnum
    {
        UI = 0,
        MeshText = 1,
        Web = 2,
        Plain = 3,
    }
}
