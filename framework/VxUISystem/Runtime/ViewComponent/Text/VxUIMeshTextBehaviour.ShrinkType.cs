namespace VxUISystem;

public partial class VxUIMeshTextBehaviour
{
    /// <summary>How a rich text that is too wide is made to fit.</summary>
    public enum ShrinkType
    {
        /// <summary>One line, narrowed and then shrunk by the text's own fitting.</summary>
        AutoCondensed = 0,

        Disabled = 1,

        /// <summary>The text keeps the fitting it was given.</summary>
        Custom = 2,
    }
}
