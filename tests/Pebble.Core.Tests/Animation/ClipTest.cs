using Keel.Animation;
using Keel.Testing;

namespace Pebble.Tests.Animation;

/// <summary>An engine at eight frames a second, and one-second clips that move an object along x.</summary>
public abstract class ClipTest : IDisposable
{
    protected TestHost Host { get; } = TestHost.Start(new() { FrameTime = 0.125 });

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static AnimationClip Slide(string name, int from, int to, string settings = "") =>
        AnimationClip.Parse(name, $"{settings}\ntracks:\n  .:\n    position.x: {{ 0: {from}, 1: {to} }}");
}
