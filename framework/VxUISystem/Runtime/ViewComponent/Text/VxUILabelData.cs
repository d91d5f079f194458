using Keel.Objects;

namespace VxUISystem;

/// <summary>Names a label of a message file, for the text components that show it.</summary>
public class VxUILabelData
{
    [Stored] public int LabelIndex;

    /// <summary>The message file.</summary>
    [Stored] public string LabelFileName = "";

    /// <summary>The label within the file.</summary>
    [Stored] public string LabelId = "";

    public VxUILabelData()
    {
    }

    public VxUILabelData(int labelIndex, string labelFileName, string labelId) =>
        (LabelIndex, LabelFileName, LabelId) = (labelIndex, labelFileName, labelId);
}
