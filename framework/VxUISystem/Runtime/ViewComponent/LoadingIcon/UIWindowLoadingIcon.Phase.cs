namespace VxUISystem;

public partial class UIWindowLoadingIcon
{
    /// <summary>Where the icon stands. Only the first and the third are ever entered.</summary>
    public enum Phase
    {
        Showing = 0,
        Visible = 1,
        Hiding = 2,
        Invisible = 3,
    }
}
