namespace VxUISystem;

public partial class VxUIToggleGroup
{
    /// <summary>How choosing an item switches the items of the group.</summary>
    public enum ToggleMode
    {
        /// <summary>The chosen item is on and every other off.</summary>
        RadioButton = 0,

        /// <summary>The chosen item flips; the others stay.</summary>
        CheckButton = 1,

        /// <summary>As a radio group, but choosing the item that is on switches all off.</summary>
        CancellableRadioButton = 2,
    }
}
