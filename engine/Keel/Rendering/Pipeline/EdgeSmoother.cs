namespace Keel.Rendering;

/// <summary>
/// Anti-aliases the cameras that ask for it: they draw into its texture, which it then puts on the screen. A graphics
/// card multisamples. A software renderer gets a filter along the edges, which costs it about a third less.
/// </summary>
internal sealed class EdgeSmoother
{
    private RenderTexture? _scene;
    private RenderTexture? _resolved;

    public Surface Begin(IGraphicsDevice device, PixelRect output)
    {
        var (width, height, samples) = (output.Width, output.Height, device.Samples);
        if (_scene is null || (_scene.Width, _scene.Height, _scene.Samples) != (width, height, samples))
        {
            _scene?.Destroy();
            _resolved?.Destroy();
            _scene = new RenderTexture(width, height, hasDepth: true) { Samples = samples };
            _resolved = samples > 1 ? new RenderTexture(width, height) : null;
        }

        return new Surface(_scene);
    }

    public void End(IGraphicsDevice device, Surface screen)
    {
        if (_resolved is null)
        {
            FullScreenPass.Draw(_scene!, screen, Shader.Require("Hidden/Keel/SmoothEdges").DefaultMaterial);
            return;
        }

        // Samples can only be resolved into their own format, which need not be the window's.
        device.Copy(new Surface(_scene!), new Surface(_resolved));
        device.Copy(new Surface(_resolved), screen);
    }
}
