namespace VxUISystem;

/// <summary>Whether a view is shown or hidden while the screens go forward or back.</summary>
public enum VxUITransitionDirectionType
{
    GoShow = 0,
    BackShow = 1,
    GoHide = 2,
    BackHide = 3,
}
