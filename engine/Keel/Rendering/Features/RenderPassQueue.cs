using Keel.Core;

namespace Keel.Rendering;

/// <summary>The passes that features queue for one camera in one frame, by moment in the order of queueing.</summary>
public sealed class RenderPassQueue
{
    private readonly List<RenderPass> _passes = [];
    private readonly List<RenderTarget> _targets = [];

    internal RenderPassQueue(Camera camera) => Camera = camera;

    public Camera Camera { get; }

    public IReadOnlyList<RenderPass> Passes => _passes;

    /// <summary>What the queued passes read of the camera's picture, together, as they asked when queued or configured.</summary>
    public RenderPassInput Input { get; private set; }

    /// <summary>
    /// The camera's colour target, whatever it draws into in the frame: its viewport on the post-processing stage's
    /// picture, or on the screen.
    /// </summary>
    public RenderTarget CameraColorTarget => RenderTarget.Frame;

    public void Enqueue(RenderPass pass)
    {
        _passes.InsertRanked(pass, static other => (int)other.Moment);
        Input |= pass.Input;
    }

    /// <summary>What the queued pass at that index draws into for this camera, as it was configured.</summary>
    internal RenderTarget TargetOf(int index) => index < _targets.Count ? _targets[index] : RenderTarget.Frame;

    /// <summary>
    /// Lets each pass say what it reads and writes for this camera. A pass may be queued for several cameras, so what
    /// it said is kept here for each.
    /// </summary>
    internal void Configure(RenderTextureDescriptor cameraTarget)
    {
        Input = RenderPassInput.None;
        _targets.Clear();
        if (_passes.Count == 0)
            return;
        var commands = CommandBufferPool.Get();
        foreach (var pass in _passes)
        {
            Log.Catching(static job => job.Pass.Configure(job.Commands, job.Target), (Pass: pass, Commands: commands, Target: cameraTarget));
            _targets.Add(pass.ColorTarget);
            Input |= pass.Input;
        }

        Log.Catching(static buffer => buffer.Execute(), commands);
        CommandBufferPool.Release(commands);
    }

    internal void Clear()
    {
        _passes.Clear();
        _targets.Clear();
        Input = RenderPassInput.None;
    }
}
