namespace Keel.Assets;

/// <summary>
/// How much of a frame asynchronous loads may take. Each value is the number of loads finished per frame.
/// </summary>
public enum LoadingPriority
{
    Low = 1,
    Normal = 8,
    High = int.MaxValue,
}
