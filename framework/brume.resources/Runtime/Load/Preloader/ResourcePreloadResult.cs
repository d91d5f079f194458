namespace Brume.Resources.Preloader;

/// <summary>Which of the announced paths loaded and which did not, in the order in which their loads ended.</summary>
public readonly record struct ResourcePreloadResult(ResourcePath[] SuccessfulPaths, ResourcePath[] FailedPaths)
{
    public bool IsSuccessful => FailedPaths.Length == 0;
}
