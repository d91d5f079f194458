namespace VxUISystem;

public partial class VxUIButton
{
    /// <summary>How a button that is switched on takes touches.</summary>
    public enum VxUIButtonType
    {
        Normal = 0,

        /// <summary>Ignores touches while it is on.</summary>
        Selected = 1,

        /// <summary>Shows that it is on, and can still be touched to be switched off.</summary>
        CancellableSelected = 2,
    }
}
