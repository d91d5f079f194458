namespace Keel.Rendering;

/// <summary>
/// Anti-aliases the cameras that ask for it, first of the post-processing effects. A graphics card multisamples. A
/// software renderer gets a filter along the edges, which costs it about a third less.
/// </summary>
internal sealed class EdgeSmoother : PostProcessPass
{
    private const string ShaderName = "Hidden/Keel/SmoothEdges";

    private Shader? _shader;
    private bool _isMissing;

    // Without its shader, as when the file cannot be read, it steps aside where it would draw, and the cameras draw on
    // as without it: the smoothing is an extra, and a picture that never reached the screen would cost the whole of it.
    public override bool IsActive(Camera camera) =>
        camera.SmoothEdges && (!DrawsOn(RenderPipeline.Device) || FindShader() is not null);

    // A block of 2 x 2 reads a pixel out at its corner, then at most 0.9 pixels along the edge, blending two texels.
    public override int? Reach => 4;

    public override int SamplesOn(IGraphicsDevice device) => device.Samples;

    // With samples to resolve, the edges are smooth already.
    public override bool DrawsOn(IGraphicsDevice device) => device.Samples <= 1;

    public override void Render(Texture source, Surface destination) =>
        FullScreenPass.Draw(source, destination, Shader.Require(ShaderName).DefaultMaterial);

    /// <summary>The shader, looked for once a run; the catalog has logged why a missing one could not be read.</summary>
    private Shader? FindShader()
    {
        if (_shader is { IsDestroyed: false } || _isMissing)
            return _shader;

        _shader = Shader.Find(ShaderName);
        _isMissing = _shader is null;
        return _shader;
    }
}
