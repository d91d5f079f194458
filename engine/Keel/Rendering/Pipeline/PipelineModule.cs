using Keel.Content;
using Keel.Core;
using Keel.Loop;
using Keel.Platform;
using Keel.Runs;

namespace Keel.Rendering;

/// <summary>
/// The drawing of one run: the device, the frame's passes as the run's modules give them, and the targets that the
/// pipeline keeps from frame to frame.
/// </summary>
internal sealed class PipelineModule : EngineModule<PipelineModule>, ILoopSteps, IRenderPasses, IScreenDrawing
{
    private FrameDrawer? _drawer;
    private RenderPipelineAsset? _asset;
    private bool _hasAsset;

    /// <summary>Headless until the engine starts on a platform.</summary>
    public IGraphicsDevice Device { get; private set; } = new HeadlessDevice();

    /// <summary>The current settings of the pipeline; one with the defaults until another is set.</summary>
    public RenderPipelineAsset? Asset
    {
        get => _hasAsset ? _asset : _asset ??= DataAsset.Create<RenderPipelineAsset>();
        set => (_asset, _hasAsset) = (value, true);
    }

    /// <summary>Put together on first use, once every module of the run exists.</summary>
    public FrameDrawer Drawer => _drawer ??= CollectPasses();

    /// <summary>Render textures given back, for <see cref="RenderTexture.Rent"/>, oldest first.</summary>
    public List<(RenderTexture Texture, int ReturnedFrame)> IdleTextures { get; } = [];

    /// <summary>Command buffers given back, for <see cref="CommandBufferPool.Get"/>.</summary>
    public List<CommandBuffer> IdleCommandBuffers { get; } = [];

    public Mesh? FullScreenTriangle { get; set; }

    // Early to start and so last to stop: what the other modules destroy as they stop lets go of this device.
    public override int StartOrder => -500;

    public override void OnStart(IPlatformParts platform, EngineOptions options) =>
        Device = platform.Find<IGraphicsDevice>() ?? Device;

    bool IScreenDrawing.CanWarm => Device.CanWarm;

    void IScreenDrawing.HoldUntilPainted() => SpriteAtlas.HoldUntilPainted();

    public void AddSteps(LoopBuilder loop) => loop.Add<Phases.Draw, Steps.Render>(100, RenderPipeline.DrawFrame);

    public void AddPasses(RenderPassBuilder passes)
    {
        passes.Add(new DrawRenderersPass(
            RenderMoment.Opaque, ShaderPass.MainTag, 0, RenderQueue.LastOpaque, DrawOrder.Opaque));
        passes.Add(new DrawRenderersPass(
            RenderMoment.Transparent, ShaderPass.MainTag, RenderQueue.LastOpaque + 1, int.MaxValue, DrawOrder.Transparent));
        passes.Add(Drawer.PostProcessing);
        passes.AddPostProcessing(0, new EdgeSmoother());
    }

    public override void OnStop()
    {
        _drawer?.PostProcessing.Release();
        foreach (var (texture, _) in IdleTextures)
            texture.DestroyNow();
        IdleTextures.Clear();
        FullScreenTriangle?.DestroyNow();
    }

    private FrameDrawer CollectPasses()
    {
        var drawer = _drawer = new FrameDrawer();
        var builder = new RenderPassBuilder(drawer);
        foreach (var module in EngineRun.Current.Modules)
        {
            if (module is IRenderPasses passes)
                passes.AddPasses(builder);
        }

        return drawer;
    }
}
