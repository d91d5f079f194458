using Keel.Rendering;
using Silk.NET.OpenGL;

namespace Keel.Desktop.OpenGL;

/// <summary>
/// Has a software renderer let go of the targets that it keeps for batches of work long done. Such a renderer keeps
/// the targets of each batch that it has filled, mapped and referenced, until it takes that batch for new work, and it
/// takes a free one before making another: the extra batches that a large window needed, its filling being slow, are
/// never taken again once the window is smaller, and would keep a picture of the large size each, deleted or not.
/// </summary>
internal sealed class GlKeptTargets(GL gl, GlState state)
{
    // Frames presented after the last target let go of, or the last resize, before the batches are taken again: a
    // window dragged to another size makes a picture of each size that it passes through.
    private const int QuietFrames = 4;

    // Frames in which it is tried, should the renderer have caught up with the frame's work each time.
    private const int MostTries = 60;

    // No more of the renderer's batches are ever busy at once than are handed over between two presentations; twice
    // the most counted leaves room for those that the renderer hands over by itself, as when one grows too large.
    private const int Margin = 2;

    // The renderer makes no more batches than this; one handed over while all are busy waits until one is filled,
    // which would stall the frame and leave the rest untaken.
    private const int MostBatches = 64;

    private readonly GL _gl = gl;
    private readonly GlState _state = state;
    private uint _framebuffer;
    private uint _drawnInto = uint.MaxValue;
    private int _handedOver;
    private int _mostHandedOver = 1;
    private int _framesToWait = -1;
    private int _tries;

    /// <summary>A batch of work handed over to the renderer's threads.</summary>
    public void CountHandOver() => _handedOver++;

    /// <summary>Drawing moves to another target, which hands over the batch of the last.</summary>
    public void CountTarget(uint framebuffer)
    {
        if (framebuffer == _drawnInto)
            return;
        _drawnInto = framebuffer;
        _handedOver++;
    }

    /// <summary>A target has gone, or the window's own buffers have changed size: batches may still keep the old.</summary>
    public void Expect()
    {
        _framesToWait = QuietFrames;
        _tries = 0;
    }

    /// <summary>
    /// Before the frame is presented, once no target has gone for a few frames: hands over batches that do nothing
    /// behind the frame's own work, each taking a batch of the renderer's in turn while that work is being filled, so
    /// that each lets go of what it kept. Tried again in the next frame if the renderer has caught up meanwhile.
    /// </summary>
    public void BeforePresent()
    {
        // The presentation hands over one more, and waits for every batch to be filled.
        var handedOver = _handedOver + 1;
        (_handedOver, _drawnInto) = (0, uint.MaxValue);
        if (_framesToWait >= 0 && _framesToWait-- == 0)
            _framesToWait = Retake(handedOver) || ++_tries >= MostTries ? -1 : 0;

        // The batches handed over to retake them are left out: counting them would have each time hand over more.
        _mostHandedOver = Math.Max(_mostHandedOver, handedOver);
    }

    /// <summary>
    /// Whether each batch was taken: the frame's work was still being filled after the last was handed over, so each
    /// found those before it busy behind that work and took another of the renderer's, or a new one.
    /// </summary>
    private bool Retake(int handedOver)
    {
        // Hands over the frame's last batch, and tells when it is filled.
        var filled = _gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
        if (_framebuffer == 0)
            CreateTarget();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _state.PrepareClear(new PixelRect(0, 0, 1, 1));
        var wanted = Margin * _mostHandedOver;
        var count = Math.Min(wanted, MostBatches - handedOver - 1);
        for (var i = 0; i < count; i++)
        {
            _gl.Clear(ClearBufferMask.ColorBufferBit);
            _gl.Flush();
        }

        _gl.GetSync(filled, SyncParameterName.SyncStatus, 1, out _, out int status);
        _gl.DeleteSync(filled);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);

        // A frame that handed over too many to leave room for them all is followed by one that hands over fewer.
        return status == (int)GLEnum.Unsignaled && count == wanted;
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
