using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Keel.Rendering;
using Silk.NET.OpenGL;

namespace Keel.Desktop.OpenGL;

/// <summary>Draws with OpenGL 3.3. Its context must be current from its creation until it is disposed.</summary>
internal sealed unsafe class GlDevice : IGraphicsDevice, IDisposable
{
    private const int TrianglesPerPortion = 8000;

    private static readonly string[] s_softwareNames = ["llvmpipe", "softpipe", "software"];

    private readonly GL _gl;
    private readonly GlState _state;
    private readonly GlTextures _textures;
    private readonly GlMeshes _meshes;
    private readonly GlPrograms _programs;
    private readonly GlWarming _warming = new();
    private readonly GlKeptTargets? _keptTargets;
    private readonly bool _isSoftware;
    private readonly List<Surface> _unclearedDepth = [];
    private int _heldTriangles;
    private (int Width, int Height, int Below, int Above)? _spared;
    private Action<string, double>? _report;
    private long _timedFrom;

    // Known once the compiler is loaded, and read only by the trim's thread, which lets go of the compiler's pages.
    private bool? _compilerCodeIsUnwritten;

    public GlDevice(Func<string, nint> getProcAddress)
    {
        _gl = GL.GetApi(getProcAddress);
        _state = new GlState(_gl);
        _textures = new GlTextures(_gl);
        _meshes = new GlMeshes(_gl);
        _programs = new GlPrograms(_gl);

        var name = _gl.GetStringS(StringName.Renderer);
        _isSoftware = s_softwareNames.Any(part => name.Contains(part, StringComparison.OrdinalIgnoreCase));
        Samples = _isSoftware ? 1 : 4;
        _keptTargets = _isSoftware ? new GlKeptTargets(_gl, _state) : null;
        RenderTargetCount = _gl.GetInteger(GLEnum.MaxDrawBuffers);
    }

    public int Samples { get; set; }

    // OpenGL 3.3 has what that level asks: integer operations, texture arrays and geometry stages.
    public int ShaderLevel => 40;

    public int RenderTargetCount { get; }

    public void BeginFrame()
    {
        _heldTriangles = 0;
        if (_gl.GetError() is var error and not GLEnum.NoError)
            Log.Error($"OpenGL reported {error} in the last frame.");
    }

    public void Clear(Surface surface, Color? color)
    {
        var area = Spared(surface.Area, null) ?? surface.Area;
        var uncleared = UnclearedDepthOf(surface.Texture);
        if (uncleared >= 0 && _unclearedDepth[uncleared].Area.Intersect(area) == _unclearedDepth[uncleared].Area)
            _unclearedDepth.RemoveAt(uncleared);
        else if (uncleared >= 0)
            ClearDepthNow(uncleared);

        // Depth and stencil alone wait for a draw that tests or writes them: overlays over a finished picture seldom do.
        if (color is null)
        {
            _unclearedDepth.Add(surface with { Area = area });
            return;
        }

        ClearNow(surface, area, color);
    }

    public void Draw(in DrawCall call, ReadOnlySpan<DrawInstance> instances)
    {
        if (_warming.IsOn)
        {
            Warm(call, instances);
            return;
        }

        HandOverBefore(call.Range.IndexCount / 3 * instances.Length);
        Bind(FramebufferTarget.Framebuffer, call.Surface);
        _state.Apply(call);
        if (_unclearedDepth.Count > 0 && _state.UsesDepthOrStencil)
            ClearDepthBefore(call);
        if (_spared is not null)
            _state.SetClip(Spared(call.Surface.Area, call.Clip));
        _programs.Use(call).SetUniforms(call, _textures);
        StartTiming();
        _meshes.Draw(call.Mesh, call.Range, instances);
        EndTiming(call.Material.Shader.Name);
    }

    public bool CanWarm => _isSoftware;

    public void BeginWarming(TimeSpan budget) => _warming.Begin(budget);

    public bool EndWarming() => _warming.End();

    public void Prepare(Material material, ShaderPass pass, int switches) => _programs.Prepare(material, pass, switches);

    public void Prepare(Keel.Rendering.Texture texture) => _textures.Bind(0, texture);

    public void SpareRows(PixelRect whole, int below, int above) =>
        _spared = below > 0 || above > 0 ? (whole.Width, whole.Height, below, above) : null;

    public void Copy(Surface source, Surface destination)
    {
        ClearDepthOf(source.Texture);
        ClearDepthOf(destination.Texture);

        // Creating a framebuffer binds it for drawing, so the destination is bound last.
        var start = GlWarming.Now;
        Bind(FramebufferTarget.ReadFramebuffer, source);
        Bind(FramebufferTarget.DrawFramebuffer, destination);
        _state.SetClip(null);
        var (from, to) = (source.Area, destination.Area);
        var isScaled = (from.Width, from.Height) != (to.Width, to.Height);

        // Between two targets with depth, as when samples are resolved, the depth goes along.
        var buffers = ClearBufferMask.ColorBufferBit;
        if (!isScaled && source.Texture is { HasDepth: true } && destination.Texture is { HasDepth: true })
            buffers |= ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit;
        StartTiming();
        _gl.BlitFramebuffer(
            from.X, from.Y, from.X + from.Width, from.Y + from.Height,
            to.X, to.Y, to.X + to.Width, to.Y + to.Height,
            buffers,
            isScaled ? BlitFramebufferFilter.Linear : BlitFramebufferFilter.Nearest);
        EndTiming("Copy");
        Spend(start);
    }

    public void ReadPixels(Surface surface, Span<byte> pixels)
    {
        var (x, y, width, height) = surface.Area;
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, width * height * 4);
        Bind(FramebufferTarget.ReadFramebuffer, surface);
        fixed (byte* first = pixels)
            _gl.ReadPixels(x, y, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, first);
    }

    /// <summary>The code of the shader compiler that a software renderer runs as screens first draw.</summary>
    public void ReleaseCompilerPages()
    {
        _compilerCodeIsUnwritten ??= ShaderCompilerPages.IsCodeUnwritten();
        if (_compilerCodeIsUnwritten is true)
            ShaderCompilerPages.Release();
    }

    public void Release(GraphicsResource resource)
    {
        if (resource is Mesh mesh)
            _meshes.Release(mesh);
        else
        {
            if (resource is RenderTexture target && UnclearedDepthOf(target) is var index and >= 0)
                _unclearedDepth.RemoveAt(index);

            // A batch keeps every texture that it sampled, not only its targets: the sprite pages painted for a large
            // window are let go of only as they are painted anew smaller, after the window's own change.
            _keptTargets?.Expect();
            _textures.Release((Rendering.Texture)resource);
        }
    }

    public bool KeepsReleased => _keptTargets?.IsExpected ?? false;

    /// <summary>The window's own buffers have been made anew at another size.</summary>
    public void OnResized() => _keptTargets?.Expect();

    /// <summary>The frame's work is all handed over, and it is about to be presented.</summary>
    public void BeforePresent() => _keptTargets?.BeforePresent();

    public void TimeEach(Action<string, double>? report) => _report = report;

    /// <summary>What the device made goes with the context.</summary>
    public void Dispose() => _gl.Dispose();

    private void ClearNow(Surface surface, PixelRect area, Color? color)
    {
        var start = GlWarming.Now;
        Bind(FramebufferTarget.Framebuffer, surface);
        _state.PrepareClear(area);
        var buffers = ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit;
        if (color is var (red, green, blue, alpha))
        {
            _gl.ClearColor(red, green, blue, alpha);
            buffers |= ClearBufferMask.ColorBufferBit;
        }

        StartTiming();
        _gl.Clear(buffers);
        EndTiming("Clear");
        Spend(start);
    }

    private void ClearDepthNow(int index)
    {
        var waiting = _unclearedDepth[index];
        _unclearedDepth.RemoveAt(index);
        ClearNow(waiting, waiting.Area, null);
    }

    private void ClearDepthOf(RenderTexture? target)
    {
        if (UnclearedDepthOf(target) is var index and >= 0)
            ClearDepthNow(index);
    }

    /// <summary>Where the target's depth and stencil wait to be cleared, if they do; the window is the null target.</summary>
    private int UnclearedDepthOf(RenderTexture? target)
    {
        for (var i = 0; i < _unclearedDepth.Count; i++)
        {
            if (_unclearedDepth[i].Texture == target)
                return i;
        }

        return -1;
    }

    /// <summary>The clear that the draw's target waits for, after which the draw's own state is set again.</summary>
    private void ClearDepthBefore(in DrawCall call)
    {
        if (UnclearedDepthOf(call.Surface.Texture) is not (var index and >= 0))
            return;
        ClearDepthNow(index);
        Bind(FramebufferTarget.Framebuffer, call.Surface);
        _state.Apply(call);
    }

    /// <summary>
    /// A software renderer sets triangles up on this thread, and its other threads fill none of them until they are
    /// handed over. Handing over in portions lets the two go on side by side.
    /// </summary>
    private void HandOverBefore(int triangles)
    {
        if (_isSoftware && _heldTriangles > 0 && _heldTriangles + triangles > TrianglesPerPortion)
        {
            _gl.Flush();
            _heldTriangles = 0;
        }

        _heldTriangles += triangles;
    }

    /// <summary>
    /// Makes the draw as it would be made, but scissored to nothing, if its kind is new: the renderer builds its code
    /// all the same, and no pixel changes. Its textures, target and program are made and handed over as for any draw,
    /// unless the frame has spent its budget.
    /// </summary>
    private void Warm(in DrawCall call, ReadOnlySpan<DrawInstance> instances)
    {
        if (_warming.Defers())
            return;

        var start = GlWarming.Now;
        Bind(FramebufferTarget.Framebuffer, call.Surface);
        _state.Apply(call);
        _textures.BoundKinds = 0;
        var program = _programs.Use(call);
        program.SetUniforms(call, _textures);
        var target = call.Surface.Texture is { } texture
            ? ((((int)texture.Format * 31) + texture.Samples) * 4)
                + (texture.HasDepth ? 2 : 0) + (texture.HasReadableDepth ? 1 : 0) + 1
            : 0;
        var kind = new GlDrawKind(
            program.Name, _state.Kind, GlMeshes.LayoutOf(call.Mesh, call.Range), _textures.BoundKinds, target);
        if (_warming.Admits(kind))
        {
            _state.SetClip(new PixelRect(0, 0, 0, 0));
            _meshes.Draw(call.Mesh, call.Range, instances);
        }

        _warming.Spend(start);
    }

    /// <summary>
    /// A target's first clear, and the making of it, take longest of all, so what clears and copies take while the
    /// device warms comes out of the frame's budget too.
    /// </summary>
    private void Spend(long start)
    {
        if (_warming.IsOn)
            _warming.Spend(start);
    }

    // What went before is finished first, so that the time is this operation's alone.
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The device's own time, which no clock of the run sees.")]
    private void StartTiming()
    {
        if (_report is null)
            return;
        _gl.Finish();
        _timedFrom = Stopwatch.GetTimestamp();
    }

    [SuppressMessage("ApiDesign", "RS0030", Justification = "The device's own time, which no clock of the run sees.")]
    private void EndTiming(string name)
    {
        if (_report is null)
            return;
        _gl.Finish();
        _report(name, Stopwatch.GetElapsedTime(_timedFrom).TotalMilliseconds);
    }

    private void Bind(FramebufferTarget role, Surface surface) =>
        _gl.BindFramebuffer(role, surface.Texture is { } texture ? _textures.FramebufferOf(texture) : 0);

    /// <summary>The clip of a draw on <paramref name="area"/>, less the spared rows if the surface has their size.</summary>
    private PixelRect? Spared(PixelRect area, PixelRect? clip)
    {
        if (_spared is not var (width, height, below, above) || (area.Width, area.Height) != (width, height))
            return clip;
        var kept = area with { Y = area.Y + below, Height = Math.Max(0, area.Height - below - above) };
        return clip?.Intersect(kept) ?? kept;
    }
}
