namespace Keel.Rendering;

/// <summary>How the new and the present colour are combined.</summary>
public enum BlendOperation
{
    Add,
    Subtract,
    ReverseSubtract,
    Min,
    Max,
}
