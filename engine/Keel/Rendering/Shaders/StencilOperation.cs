namespace Keel.Rendering;

/// <summary>What becomes of the stencil value of a pixel that is drawn.</summary>
public enum StencilOperation
{
    Keep,
    Zero,
    Replace,
    Increment,
    Decrement,
    Invert,
}
