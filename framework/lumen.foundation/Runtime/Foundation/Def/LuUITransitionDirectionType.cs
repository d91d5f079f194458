namespace Lumen.Foundation;

/// <summary>Which way a screen change goes, and whether the screen comes or leaves.</summary>
public enum LuUITransitionDirectionType
{
    GoShow,
    BackShow,
    GoHide,
    BackHide,
}
