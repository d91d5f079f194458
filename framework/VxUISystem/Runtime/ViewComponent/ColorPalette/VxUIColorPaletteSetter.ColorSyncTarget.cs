namespace VxUISystem;

public partial class VxUIColorPaletteSetter
{
    /// <summary>What takes the palette's colours.</summary>
    public enum ColorSyncTarget
    {
        /// <summary>The graphic's colour, from the entry's first colour.</summary>
        Graphic = 0,

        /// <summary>A gradient, from all seven colours.</summary>
        Gradation = 1,

        /// <summary>An effect of one colour, from the first.</summary>
        UIOtherEffect = 2,

        Disabled = 3,
    }
}
