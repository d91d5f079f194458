namespace Keel.Rendering;

/// <summary>What of a camera's picture a pass reads.</summary>
[Flags]
public enum RenderPassInput
{
    None = 0,

    /// <summary>The depth, as the global texture "_CameraDepthTexture".</summary>
    Depth = 1,

    /// <summary>The colour, as a texture rather than the window.</summary>
    Color = 2,
}
