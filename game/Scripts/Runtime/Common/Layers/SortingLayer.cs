namespace Runtime.Common;

/// <summary>The sorting layers. A member's name is the layer's.</summary>
public enum SortingLayer
{
    Default,
    UI,
    UIOver,
    FailedRoute,
    Route,
}
