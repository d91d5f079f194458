using Keel.Rendering;
using Silk.NET.OpenGL;

namespace Keel.Desktop.OpenGL;

/// <summary>
/// Has a software renderer let go of the targets and textures that it keeps for batches of work long done. Such a
/// renderer keeps the targets of each batch that it has filled, and the textures that it sampled, mapped and
/// referenced, until it takes that batch for new work, and it takes a free one before making another: the extra batches
/// that a large window needed, its filling being slow, are never taken again once the window is smaller, and would
/// keep a picture of the large size each, or a sprite page painted for it, deleted or not.
/// </summary>
internal sealed class GlKeptTargets(GL gl, GlState state)
{
    // Frames presented after the last target let go of, or the last resize, before the batches are taken again: a
    // window dragged to another size makes a picture of each size that it passes through.
    private const int QuietFrames = 4;

    // Handed over behind the frame's own work, each batch finds those before it still busy and takes the next of the
    // renderer's in turn. It makes another only while all are busy, so it has hardly more than a frame hands over, which
    // is 19 at most in the game's frames; all 64 that it may make would have most of these wait for the renderer to
    // clear the one before.
    private const int Batches = 32;

    private readonly GL _gl = gl;
    private readonly GlState _state = state;
    private uint _framebuffer;
    private int _framesToWait = -1;

    /// <summary>Whether batches may still keep a texture or target that has gone, as they do until taken again.</summary>
    public bool IsExpected => _framesToWait >= 0;

    /// <summary>
    /// A texture or target has gone, or the window's own buffers have changed size: batches may still keep the old.
    /// </summary>
    public void Expect() => _framesToWait = QuietFrames;

    /// <summary>
    /// Before the frame is presented, once no target has gone for a few frames: hands over, behind the frame's work, a
    /// batch for each that the renderer may have made, each clearing a target of one pixel, so that each of its batches
    /// is taken again and lets go of what it kept. Handed over to an idle renderer, one that had filled the frame's work
    /// already, each clear could be filled before the next came, and the clears would take the same few free batches
    /// again, as many as the pace of the renderer's threads let them, leaving the rest kept.
    /// </summary>
    public void BeforePresent()
    {
        if (_framesToWait < 0 || _framesToWait-- > 0)
            return;

        if (_framebuffer == 0)
            CreateTarget();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _state.PrepareClear(new PixelRect(0, 0, 1, 1));
        for (var i = 0; i < Batches; i++)
        {
            _gl.Clear(ClearBufferMask.ColorBufferBit);
            _gl.Flush();
        }

        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    /// <summary>A target of one pixel, which the batches clear: what they keep then costs nothing.</summary>
    private void CreateTarget()
    {
        var renderbuffer = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, renderbuffer);
        _gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.Rgba8, 1, 1);
        _framebuffer = _gl.GenFramebuffer();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer,
            renderbuffer);
    }
}
