using System.Runtime.InteropServices;

namespace Keel.Rendering;

/// <summary>What a <see cref="RenderPass"/> works with: the camera that is drawing, and what it sees.</summary>
public sealed class RenderContext
{
    private readonly DrawList _visible = new();
    private readonly List<DrawItem> _chosen = [];
    private readonly List<DrawInstance> _instances = [];
    private readonly CanvasPainter _painter = new();
    private Surface _screen;

    public Camera Camera => _visible.Camera;

    /// <summary>The whole of what the camera is drawing into.</summary>
    internal Surface Target => _screen;

    /// <summary>The camera's viewport on whatever it is drawing into.</summary>
    public Surface Surface { get; private set; }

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

    internal void Render(Camera camera, Surface screen, List<RenderPass> passes, List<ICanvasSource> canvases)
    {
        (_screen, Surface) = (screen, screen.Part(camera.Viewport));
        if (camera.Clear != CameraClear.Nothing)
            RenderPipeline.Device.Clear(Surface, camera.Clear == CameraClear.Color ? camera.Background : null);

        var viewProjection = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
        ViewGlobals.Publish(viewProjection, new Ray(camera.Transform.Position, camera.Transform.Forward), Surface.Area);
        _visible.Gather(camera, viewProjection, canvases);
        foreach (var pass in passes)
            Log.Catching(static job => job.Pass.Execute(job.Context), (Pass: pass, Context: this));
        _visible.Clear();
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
