namespace Keel.Rendering;

/// <summary>
/// An effect of the post-processing stage: it reads the picture that the cameras drew and writes the next target.
/// </summary>
public abstract class PostProcessPass
{
    /// <summary>
    /// The last of the leading cameras for which it is active, whose settings it draws with; set before
    /// <see cref="Render"/>.
    /// </summary>
    public Camera? Camera { get; internal set; }

    /// <summary>
    /// Whether it changes what this camera shows. While no effect is active, the stage costs nothing.
    /// </summary>
    public abstract bool IsActive(Camera camera);

    /// <summary>Whether it reads the depth of the picture, as the global texture "_CameraDepthTexture".</summary>
    public virtual bool ReadsDepth(Camera camera) => false;

    /// <summary>
    /// Samples per pixel that it wants the cameras to draw with. More than one are resolved before any effect reads
    /// the picture.
    /// </summary>
    public virtual int SamplesOn(IGraphicsDevice device) => 1;

    /// <summary>Whether it draws on this device, rather than leaving its work to the samples.</summary>
    public virtual bool DrawsOn(IGraphicsDevice device) => true;

    /// <summary>
    /// How many pixels away from a pixel of the destination it reads the source at most, counting the texels that a
    /// filtered read blends and the neighbours of a block of shaded pixels; null where it may read anywhere.
    /// </summary>
    public virtual int? Reach => null;

    /// <summary>Lets go of what it keeps from frame to frame, when the run that it belongs to stops.</summary>
    public virtual void Release()
    {
    }

    /// <summary>Draws <paramref name="source"/>, changed by the effect, over the whole of the destination.</summary>
    public abstract void Render(Texture source, Surface destination);
}
