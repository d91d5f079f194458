namespace Keel.Rendering;

/// <summary>Anti-aliases the cameras that ask for it: they draw into its texture, which it then puts on the screen.</summary>
internal sealed class EdgeSmoother
{
    private RenderTexture? _scene;

    public Surface Begin(IGraphicsDevice device, PixelRect output)
    {
        if (_scene is null || (_scene.Width, _scene.Height) != (output.Width, output.Height))
        {
            _scene?.Destroy();
            _scene = new RenderTexture(output.Width, output.Height, hasDepth: true) { Name = "Scene", Samples = 4 };
        }

        return new Surface(_scene);
    }

    public void End(IGraphicsDevice device, Surface screen) => device.Copy(new Surface(_scene!), screen);
}
