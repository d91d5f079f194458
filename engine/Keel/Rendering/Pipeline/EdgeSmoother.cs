namespace Keel.Rendering;

/// <summary>
/// Anti-aliases the cameras that ask for it, first of the post-processing effects. A graphics card multisamples. A
/// software renderer gets a filter along the edges, which costs it about a third less.
/// </summary>
internal sealed class EdgeSmoother : PostProcessPass
{
    public override bool IsActive(Camera camera) => camera.SmoothEdges;

    // A block of 2 x 2 reads a pixel out at its corner, then at most 0.9 pixels along the edge, blending two texels.
    public override int? Reach => 4;

    public override int SamplesOn(IGraphicsDevice device) => device.Samples;

    // With samples to resolve, the edges are smooth already.
    public override bool DrawsOn(IGraphicsDevice device) => device.Samples <= 1;

    public override void Render(Texture source, Surface destination) =>
        FullScreenPass.Draw(source, destination, Shader.Require("Hidden/Keel/SmoothEdges").DefaultMaterial);
}
