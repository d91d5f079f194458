/*
 * Turns a draw call's pass settings into OpenGL viewport, scissor, blend, depth, stencil, cull and
 * colour-mask calls. Apply resolves each setting, maps it to a GL constant or value and hands it
 * to one setter per group; PrepareClear drives some of the same setters with fixed values. A
 * setter compares what is wanted with a field holding the last value sent, and sends nothing when
 * they are equal. The fields must therefore match the context: changing these states directly on
 * the GL would leave later draws with stale state.
 */
using Keel.Rendering;
using Silk.NET.OpenGL;

namespace Keel.Desktop.OpenGL;

/// <summary>
/// Sets the fixed-function state for a draw, touching only the groups of it that differ from the last.
/// </summary>
internal sealed class GlState
{
    // Indexed by the engine's enumerations.
    private static readonly GLEnum[] s_factors =
    [
        GLEnum.Zero, GLEnum.One, GLEnum.DstColor, GLEnum.SrcColor, GLEnum.OneMinusDstColor, GLEnum.SrcAlpha,
        GLEnum.OneMinusSrcColor, GLEnum.DstAlpha, GLEnum.OneMinusDstAlpha, GLEnum.SrcAlphaSaturate,
        GLEnum.OneMinusSrcAlpha,
    ];

    private static readonly GLEnum[] s_operations =
        [GLEnum.FuncAdd, GLEnum.FuncSubtract, GLEnum.FuncReverseSubtract, GLEnum.Min, GLEnum.Max];

    /// <summary>
    /// Always stands at both ends, so settings 0 and 8 give the same comparison, and Pick's clamp
    /// sends anything above 8 there too.
    /// </summary>
    private static readonly GLEnum[] s_comparisons =
    [
        GLEnum.Always, GLEnum.Never, GLEnum.Less, GLEnum.Equal, GLEnum.Lequal, GLEnum.Greater, GLEnum.Notequal,
        GLEnum.Gequal, GLEnum.Always,
    ];

    private static readonly GLEnum[] s_stencilOperations =
        [GLEnum.Keep, GLEnum.Zero, GLEnum.Replace, GLEnum.Incr, GLEnum.Decr, GLEnum.Invert];

    private readonly GL _gl;
    private PixelRect _viewport;
    /// <summary>
    /// Null means no clipping, which matches a new context, where the scissor test is off; a first
    /// null clip therefore needs no call.
    /// </summary>
    private PixelRect? _clip;
    /// <summary>
    /// Null until first set, as are the groups below, so the first value always differs and is sent
    /// whatever the context held.
    /// </summary>
    private Blend? _blend;
    private (GLEnum Test, bool Write)? _depth;
    private Stencil? _stencil;
    private (CullMode Mode, bool IsMirrored)? _cull;
    private ColorChannels? _channels;

    public GlState(GL gl)
    {
        _gl = gl;
        gl.Disable(EnableCap.Dither);
    }

    public void Apply(in DrawCall call)
    {
        var state = call.Pass.State;
        SetViewport(call.Surface.Area);
        SetClip(call.Clip);
        SetBlend(new Blend(
            Pick(s_factors, state.SourceColor, call),
            Pick(s_factors, state.DestinationColor, call),
            Pick(s_factors, state.SourceAlpha, call),
            Pick(s_factors, state.DestinationAlpha, call),
            Pick(s_operations, state.ColorOperation, call),
            Pick(s_operations, state.AlphaOperation, call)));
        SetDepth(Pick(s_comparisons, state.DepthTest, call), state.DepthWrite.Resolve(call) != 0);
        SetStencil(new Stencil(
            Pick(s_comparisons, state.StencilCompare, call),
            Pick(s_stencilOperations, state.StencilPass, call),
            state.StencilReference.Resolve(call),
            (uint)state.StencilReadMask.Resolve(call),
            (uint)state.StencilWriteMask.Resolve(call)));
        SetCull((CullMode)state.Cull.Resolve(call), call.IsMirrored);
        SetChannels((ColorChannels)state.ColorMask.Resolve(call));
    }

    /// <summary>
    /// The state set last, for telling kinds of draw apart; the stencil's reference is left out, since it is handed to
    /// the code of a draw rather than built into it.
    /// </summary>
    public GlStateKind Kind =>
        new(_blend, _depth, _stencil is { } stencil ? stencil with { Reference = 0 } : null, _cull, _channels);

    /// <summary>Whether the state set last tests or writes depth or stencil.</summary>
    public bool UsesDepthOrStencil =>
        _depth is (var test, var write) && (write || test != GLEnum.Always)
        || _stencil is { } stencil && stencil is not { Test: GLEnum.Always, Pass: GLEnum.Keep };

    /// <summary>Clearing obeys the scissor and the write masks.</summary>
    public void PrepareClear(PixelRect area)
    {
        // The viewport, blending and culling are left alone, since they don't affect a clear.
        // Going through the setters keeps the fields true, so the next Apply sends just the groups
        // that differ from these.
        SetClip(area);
        SetChannels(ColorChannels.All);
        SetDepth(GLEnum.Lequal, write: true);
        SetStencil(new Stencil(GLEnum.Always, GLEnum.Keep, 0, byte.MaxValue, byte.MaxValue));
    }

    public void SetClip(PixelRect? clip)
    {
        if (!Changes(ref _clip, clip))
            return;
        // A null clip fails the pattern below, so it turns the test off and leaves the old
        // rectangle in the context; the next real clip differs from null and sends its own.
        Switch(EnableCap.ScissorTest, clip is not null);
        if (clip is var (x, y, width, height))
            _gl.Scissor(x, y, (uint)width, (uint)height);
    }

    /// <summary>
    /// Settings out of range are clamped rather than thrown on: with the 11 entries of s_factors,
    /// 12 picks index 10, OneMinusSrcAlpha, and -1 picks index 0, Zero.
    /// </summary>
    private static GLEnum Pick(GLEnum[] table, StateSetting setting, in DrawCall call) =>
        table[Math.Clamp(setting.Resolve(call), 0, table.Length - 1)];

    /// <summary>
    /// Records the wanted value before the caller has made its GL calls, so a caller that gets true
    /// must make them all.
    /// </summary>
    private static bool Changes<T>(ref T current, T wanted)
    {
        var changes = !EqualityComparer<T>.Default.Equals(current, wanted);
        current = wanted;
        return changes;
    }

    private void SetViewport(PixelRect area)
    {
        if (Changes(ref _viewport, area))
            _gl.Viewport(area.X, area.Y, (uint)area.Width, (uint)area.Height);
    }

    private void SetBlend(Blend blend)
    {
        if (!Changes(ref _blend, blend))
            return;
        // Source times one plus destination times zero is the source itself, so Replace can run
        // with blending off.
        Switch(EnableCap.Blend, blend != Blend.Replace);
        _gl.BlendFuncSeparate(blend.SourceColor, blend.DestinationColor, blend.SourceAlpha, blend.DestinationAlpha);
        _gl.BlendEquationSeparate(blend.ColorOperation, blend.AlphaOperation);
    }

    private void SetDepth(GLEnum test, bool write)
    {
        if (!Changes(ref _depth, (test, write)))
            return;
        // OpenGL writes no depth while the depth test is off, so (Always, true) must keep it on;
        // only (Always, false) turns it off.
        Switch(EnableCap.DepthTest, write || test != GLEnum.Always);
        _gl.DepthFunc(test);
        _gl.DepthMask(write);
    }

    private void SetStencil(Stencil stencil)
    {
        if (!Changes(ref _stencil, stencil))
            return;
        // Always with Keep neither rejects a fragment nor changes the buffer, so the test can be
        // off.
        Switch(EnableCap.StencilTest, stencil is not { Test: GLEnum.Always, Pass: GLEnum.Keep });
        _gl.StencilFunc(stencil.Test, stencil.Reference, stencil.ReadMask);
        _gl.StencilOp(GLEnum.Keep, GLEnum.Keep, stencil.Pass);
        // The write mask limits stencil clears even while the test is off, so it is sent in either
        // case.
        _gl.StencilMask(stencil.WriteMask);
    }

    private void SetCull(CullMode mode, bool isMirrored)
    {
        if (!Changes(ref _cull, (mode, isMirrored)))
            return;
        Switch(EnableCap.CullFace, mode != CullMode.Off);
        _gl.CullFace(mode == CullMode.Front ? TriangleFace.Front : TriangleFace.Back);
        // Front faces wind clockwise; mirroring reverses the winding, so the front is flipped with
        // it and the same faces stay culled.
        _gl.FrontFace(isMirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
    }

    private void SetChannels(ColorChannels channels)
    {
        if (!Changes(ref _channels, channels))
            return;
        _gl.ColorMask(
            (channels & ColorChannels.Red) != 0,
            (channels & ColorChannels.Green) != 0,
            (channels & ColorChannels.Blue) != 0,
            (channels & ColorChannels.Alpha) != 0);
    }

    private void Switch(EnableCap feature, bool isOn)
    {
        if (isOn)
            _gl.Enable(feature);
        else
            _gl.Disable(feature);
    }

    public readonly record struct Blend(
        GLEnum SourceColor,
        GLEnum DestinationColor,
        GLEnum SourceAlpha,
        GLEnum DestinationAlpha,
        GLEnum ColorOperation,
        GLEnum AlphaOperation)
    {
        public static Blend Replace =>
            new(GLEnum.One, GLEnum.Zero, GLEnum.One, GLEnum.Zero, GLEnum.FuncAdd, GLEnum.FuncAdd);
    }

    public readonly record struct Stencil(GLEnum Test, GLEnum Pass, int Reference, uint ReadMask, uint WriteMask);
}
