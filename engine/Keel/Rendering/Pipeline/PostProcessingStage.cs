using Keel.Core;

namespace Keel.Rendering;

/// <summary>
/// The effects that work on the finished picture of the leading cameras, in order, at the moment
/// <see cref="RenderMoment.PostProcessing"/>. Those cameras draw into one target of the stage, and the last effect
/// writes the screen; between effects, two targets take turns. While no effect is active, the cameras draw straight
/// onto the screen.
/// </summary>
/// <remarks>
/// The leading cameras are those, from the first on, for which some effect is active or whose queued passes read
/// the picture: one picture over another is changed as a whole, and a camera after them draws over the result. When
/// a pass reads the depth, the picture has a depth that shaders can read, and the cameras draw it with one sample.
/// </remarks>
internal sealed class PostProcessingStage() : RenderPass(RenderMoment.PostProcessing)
{
    private readonly List<(int Place, PostProcessPass Pass)> _passes = [];
    private static readonly ShaderProperty s_depthTexture = "_CameraDepthTexture";

    private readonly List<PostProcessPass> _drawing = [];
    private RenderTexture? _picture;
    private RenderTexture? _resolved;
    private RenderTexture? _between;
    private RenderTexture? _otherBetween;
    private IGraphicsDevice _device = null!;
    private Surface _screen;
    private int _waiting;

    /// <summary>
    /// How far from a pixel of the screen the effects taken by the last <see cref="Begin"/> read the cameras' picture,
    /// added up over the chain; null where one of them may read anywhere.
    /// </summary>
    public int? Reach { get; private set; }

    public void Add(int place, PostProcessPass pass) => _passes.InsertRanked(
        (Place: place, Pass: pass), static entry => entry.Place);

    public void Remove(PostProcessPass pass) => _passes.RemoveAll(entry => entry.Pass == pass);

    /// <summary>
    /// Takes the leading cameras, if any, and tells how many those are. They draw into <paramref name="picture"/>.
    /// </summary>
    public int Begin(IGraphicsDevice device, List<Camera> cameras, Surface screen, out Surface picture)
    {
        (_waiting, picture, Reach) = (0, default, 0);
        var taken = 0;
        while (taken < cameras.Count && IsActive(cameras[taken]))
            taken++;
        if (taken == 0)
            return 0;

        var (samples, input) = (1, RenderPassInput.None);
        for (var i = 0; i < taken; i++)
            input |= cameras[i].QueuedPasses.Input;
        _drawing.Clear();
        foreach (var (_, pass) in _passes)
        {
            if (LastActive(pass, cameras, taken) is not { } camera)
                continue;
            pass.Camera = camera;
            samples = Math.Max(samples, pass.SamplesOn(device));
            if (pass.ReadsDepth(camera))
                input |= RenderPassInput.Depth;
            if (pass.DrawsOn(device))
                _drawing.Add(pass);
        }

        // A queued pass reads the picture while the cameras draw, before samples could be resolved.
        if (HasQueuedInput(cameras, taken))
            samples = 1;
        foreach (var pass in _drawing)
            Reach += pass.Reach;
        var readsDepth = (input & RenderPassInput.Depth) != 0;
        Prepare(screen.Area, samples, readsDepth);
        if (readsDepth)
            Shader.Globals.SetTexture(s_depthTexture, (_resolved ?? _picture!).Depth);

        (_device, _screen, _waiting) = (device, screen, taken);
        picture = new Surface(_picture!);
        return taken;
    }

    /// <summary>Runs the effects once the last of the leading cameras has come this far.</summary>
    public override void Execute(RenderContext context)
    {
        if (_waiting == 0 || --_waiting > 0)
            return;

        Finish();
        context.Retarget(_screen);
    }

    /// <summary>Lets go of the targets; the stage makes new ones if it is used again.</summary>
    public void Release()
    {
        foreach (var target in (ReadOnlySpan<RenderTexture?>)[_picture, _resolved, _between, _otherBetween])
            target?.DestroyNow();
        (_picture, _resolved, _between, _otherBetween) = (null, null, null, null);
        foreach (var (_, pass) in _passes)
            pass.Release();
    }

    private static bool HasQueuedInput(List<Camera> cameras, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (cameras[i].QueuedPasses.Input != RenderPassInput.None)
                return true;
        }

        return false;
    }

    private static Camera? LastActive(PostProcessPass pass, List<Camera> cameras, int count)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            if (pass.IsActive(cameras[i]))
                return cameras[i];
        }

        return null;
    }

    private bool IsActive(Camera camera)
    {
        if (camera.QueuedPasses.Input != RenderPassInput.None)
            return true;
        foreach (var (_, pass) in _passes)
        {
            if (pass.IsActive(camera))
                return true;
        }

        return false;
    }

    private void Prepare(PixelRect area, int samples, bool readsDepth)
    {
        var readable = _picture is not null && (_picture.HasReadableDepth || _resolved?.HasReadableDepth == true);
        if (_picture is not null && (_picture.Width, _picture.Height, _picture.Samples, readable) == (
            area.Width, area.Height, samples, readsDepth))
            return;

        _picture?.Destroy();
        _resolved?.Destroy();
        _picture = new RenderTexture(area.Width, area.Height, hasDepth: true)
        {
            Samples = samples,
            HasReadableDepth = readsDepth && samples == 1,
        };
        _resolved = samples > 1
            ? new RenderTexture(area.Width, area.Height, hasDepth: readsDepth) { HasReadableDepth = readsDepth }
            : null;
    }

    private void Finish()
    {
        var source = _picture!;
        if (source.Samples > 1)
        {
            // Samples can only be resolved into their own format, which need not be the window's.
            _device.Copy(new Surface(source), new Surface(_resolved!));
            source = _resolved!;
        }

        if (_drawing.Count == 0)
        {
            _device.Copy(new Surface(source), _screen);
            return;
        }

        for (var i = 0; i < _drawing.Count - 1; i++)
        {
            var next = Between(source);
            _drawing[i].Render(source, new Surface(next));
            source = next;
        }

        _drawing[^1].Render(source, _screen);
    }

    /// <summary>One of the two targets between effects: the one that is not being read.</summary>
    private RenderTexture Between(RenderTexture source)
    {
        if (source == _between)
            (_between, _otherBetween) = (_otherBetween, _between);
        if (_between is null || (_between.Width, _between.Height) != (source.Width, source.Height))
        {
            _between?.Destroy();
            _between = new RenderTexture(source.Width, source.Height);
        }

        return _between;
    }
}
