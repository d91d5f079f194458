using Keel.Objects;

namespace VxUISystem;

/// <summary>The window of a dialog, which the dialog stack shows over its background.</summary>
public abstract class VxUIDialog : VxUIWindow
{
    /// <summary>
    /// The size class of the frame: a dialog that replaces one of the same class changes in the same frame.
    /// </summary>
    [Stored] public int SizeTypeIndex { get; set; }

    public VxUIDialog Dialog => this;
}
