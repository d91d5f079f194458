using System.Runtime.InteropServices;

namespace Keel.Rendering;

/// <summary>What a <see cref="RenderPass"/> works with: the camera that is drawing, and what it sees.</summary>
public sealed class RenderContext
{
    private readonly DrawList _visible = new();
    private readonly List<DrawItem> _chosen = [];
    private readonly List<DrawInstance> _instances = [];
    private readonly CanvasPainter _painter = new();
    private readonly TemporaryTargets _temporaries = new();
    private Surface _screen;
    private RenderTarget _passTarget = RenderTarget.Frame;

    public Camera Camera => _visible.Camera;

    /// <summary>The whole of what the camera is drawing into.</summary>
    internal Surface Target => _screen;

    /// <summary>The camera's viewport on whatever it is drawing into.</summary>
    public Surface Surface { get; private set; }

    /// <summary>What the camera draws into: its picture's texture, or else the frame.</summary>
    public RenderTarget CameraTarget => Surface.Texture is { } texture ? texture : RenderTarget.Frame;

    /// <summary>What the camera's target is like, at the size of its viewport.</summary>
    public RenderTextureDescriptor TargetDescription => Surface.Texture is { } texture
        ? RenderTextureDescriptor.Of(texture) with { Width = Surface.Area.Width, Height = Surface.Area.Height }
        : new RenderTextureDescriptor(Surface.Area.Width, Surface.Area.Height, DepthBufferBits: 24);

    /// <summary>
    /// Carries out a buffer now, with the temporaries that the camera's queued passes rented, drawing into what the
    /// running pass was configured to draw into until the buffer sets another target.
    /// </summary>
    public void ExecuteCommandBuffer(CommandBuffer commands) => commands.Execute(_temporaries, _passTarget);

    /// <summary>
    /// Draws the visible renderers in a range of queues, each with its shader passes that have one of the tags.
    /// </summary>
    public void DrawRenderers(ReadOnlySpan<string> tags, int firstQueue, int lastQueue, DrawOrder order)
    {
        _chosen.Clear();
        foreach (var item in _visible.Items)
        {
            if (item.Rank.Queue >= firstQueue && item.Rank.Queue <= lastQueue)
                _chosen.Add(item);
        }

        _chosen.Sort(order == DrawOrder.Opaque ? DrawItem.CompareOpaque : DrawItem.CompareTransparent);
        for (var rest = CollectionsMarshal.AsSpan(_chosen); !rest.IsEmpty;)
            rest = rest[DrawFirst(rest, tags)..];
    }

    /// <summary>Draws the visible renderers of a range of queues, each with its shader passes that have one of the tags.</summary>
    public void DrawRenderers(ReadOnlySpan<string> tags, RenderQueueRange queues, DrawOrder order) =>
        DrawRenderers(tags, queues.LowerBound, queues.UpperBound, order);

    internal void Render(Camera camera, Surface screen, List<RenderPass> passes, List<ICanvasSource> canvases)
    {
        (_screen, Surface) = (screen, screen.Part(camera.Viewport));
        if (camera.Clear != CameraClear.Nothing)
            RenderPipeline.Device.Clear(Surface, camera.Clear == CameraClear.Color ? camera.Background : null);

        var viewProjection = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
        ViewGlobals.Publish(camera, viewProjection, Surface.Area);
        _visible.Gather(camera, viewProjection, canvases);
        var queued = camera.QueuedPasses.Passes;
        if (queued.Count > 0)
            SetUp(queued);

        // A queued pass runs before the pipeline's passes of a later moment, and after those of its own.
        var next = 0;
        foreach (var pass in passes)
        {
            for (; next < queued.Count && queued[next].Moment < pass.Moment; next++)
                RunQueued(camera.QueuedPasses, next);
            Log.Catching(static job => job.Pass.Execute(job.Context), (Pass: pass, Context: this));
        }

        for (; next < queued.Count; next++)
            RunQueued(camera.QueuedPasses, next);
        if (queued.Count > 0)
            CleanUp(queued);
        _visible.Clear();
    }

    private void RunQueued(RenderPassQueue queue, int index)
    {
        _passTarget = queue.TargetOf(index);
        Log.Catching(static job => job.Pass.Execute(job.Context), (Pass: queue.Passes[index], Context: this));
        _passTarget = RenderTarget.Frame;
    }

    private void SetUp(IReadOnlyList<RenderPass> queued)
    {
        var commands = CommandBufferPool.Get();
        for (var i = 0; i < queued.Count; i++)
            Log.Catching(static job => job.Pass.OnCameraSetup(
                job.Commands, job.Context), (Pass: queued[i], Commands: commands, Context: this));
        Log.Catching(static job => job.Context.ExecuteCommandBuffer(job.Commands), (Commands: commands, Context: this));
        CommandBufferPool.Release(commands);
    }

    private void CleanUp(IReadOnlyList<RenderPass> queued)
    {
        var commands = CommandBufferPool.Get();
        for (var i = 0; i < queued.Count; i++)
            Log.Catching(static job => job.Pass.OnCameraCleanup(job.Commands), (Pass: queued[i], Commands: commands));
        Log.Catching(static job => job.Context.ExecuteCommandBuffer(job.Commands), (Commands: commands, Context: this));
        CommandBufferPool.Release(commands);

        // What a pass forgot to release goes back with the camera.
        _temporaries.ReleaseAll();
    }

    /// <summary>Points the rest of the camera's passes at another target, onto which its picture has gone.</summary>
    internal void Retarget(Surface screen) => (_screen, Surface) = (screen, screen.Part(Camera.Viewport));

    /// <summary>
    /// Draws the first item together with the copies of it that follow, and tells how many that were.
    /// </summary>
    private int DrawFirst(ReadOnlySpan<DrawItem> items, ReadOnlySpan<string> tags)
    {
        if (items[0].Canvas is { } canvas)
        {
            if (tags.Contains(ShaderPass.MainTag))
                _painter.Paint(canvas, _screen, Surface);
            return 1;
        }

        var shape = items[0].Content;
        _instances.Clear();
        while (_instances.Count < items.Length && items[_instances.Count].Content == shape)
            _instances.Add(items[_instances.Count].Instance);

        foreach (var pass in shape.Material.Shader.Passes)
        {
            if (!tags.Contains(pass.Tag))
                continue;
            var call = new DrawCall(Surface, shape.Mesh, shape.Range, shape.Material, pass)
            {
                Texture = shape.Texture,
                Block = shape.Block,
                IsMirrored = shape.IsMirrored,
            };
            RenderPipeline.Device.Draw(call, CollectionsMarshal.AsSpan(_instances));
        }

        return _instances.Count;
    }
}
