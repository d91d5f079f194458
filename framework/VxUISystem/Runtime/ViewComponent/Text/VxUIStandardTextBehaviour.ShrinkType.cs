namespace VxUISystem;

public partial class VxUIStandardTextBehaviour
{
    /// <summary>How a plain text that is too wide is made to fit.</summary>
    public enum ShrinkType
    {
        /// <summary>Squeezed as far as it needs, down to a tenth of its width.</summary>
        AutoCondensed = 0,

        /// <summary>Squeezed by <see cref="ManualCondensedScale"/>.</summary>
        ManualCondensed = 1,

        /// <summary>Cut, ending in "...".</summary>
        Ellipsis = 2,

        Disabled = 3,
    }
}
