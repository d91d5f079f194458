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

    /// <summary>The effects of the post-processing stage; a pass added here draws on their result.</summary>
    PostProcessing,
}
