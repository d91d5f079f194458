namespace VxUISystem;

public partial class VxUIColorPaletteElement
{
    /// <summary>Whether an element is one colour or a gradient of seven.</summary>
    public enum ColorEnum
    {
        Normal = 0,
        Gradation = 1,
    }
}
