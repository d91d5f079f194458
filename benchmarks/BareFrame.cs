using Keel;
using Keel.Loop;
using Keel.Platform;
using Keel.Rendering;
using Keel.Testing;

namespace Tidewell.Benchmarks;

/// <summary>
/// The yardstick of other frames: a clear, one textured triangle over the window, and the swap. It takes no game time
/// and runs nothing of the scene, so it can be drawn between the frames that it is compared with.
/// </summary>
internal sealed class BareFrame
{
    private readonly TestHost _host;
    private readonly LoopNode _loop;

    public BareFrame(TestHost host)
    {
        var (width, height) = Screen.WindowSize;
        var window = new Surface(null, new PixelRect(0, 0, width, height));
        var picture = new Texture2D(width, height);
        new Random(1).NextBytes(picture.Pixels);
        picture.Apply(keepReadable: false);

        _host = host;
        _loop = new LoopNode(typeof(BareFrame), () =>
        {
            RenderPipeline.Device.Clear(window, Color.Black);
            FullScreenPass.Draw(picture, window);
        });
    }

    public void Draw()
    {
        var usual = FrameLoop.Current;
        FrameLoop.Install(_loop);
        _host.Stall(0);
        FrameLoop.Install(usual);
    }
}
