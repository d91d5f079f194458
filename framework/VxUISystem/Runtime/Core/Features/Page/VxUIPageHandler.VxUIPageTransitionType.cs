namespace VxUISystem;

public partial class VxUIPageHandler
{
    /// <summary>Whether a started page goes over the one in focus or takes its place.</summary>
    public enum VxUIPageTransitionType
    {
        Push = 0,
        Change = 1,
    }
}
