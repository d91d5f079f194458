namespace Keel.Rendering;

/// <summary>The channels that a draw may write.</summary>
[Flags]
public enum ColorChannels
{
    None = 0,
    Alpha = 1,
    Blue = 2,
    Green = 4,
    Red = 8,
    All = Red | Green | Blue | Alpha,
}
