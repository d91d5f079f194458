namespace Keel.Rendering;

/// <summary>The points in a camera's drawing at which a <see cref="RenderPass"/> can run, in order.</summary>
public enum RenderMoment
{
    BeforeOpaque,
    Opaque,
    AfterOpaque,
    BeforeTransparent,
    Transparent,
    BeforePostProcessing,
}
