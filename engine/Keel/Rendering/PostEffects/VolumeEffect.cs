namespace Keel.Rendering;

/// <summary>
/// An effect of the post-processing stage that the volumes drive: active for a camera that post-processes while its
/// stack holds an active override of the effect.
/// </summary>
internal abstract class VolumeEffect(string shader) : PostProcessPass
{
    private Material? _material;

    protected Material Material => _material ??= new Material(Shader.Require(shader)) { Name = shader };

    /// <summary>The stack of the camera that the effect draws for.</summary>
    protected VolumeStack Stack => Camera!.VolumeStack;

    public sealed override bool IsActive(Camera camera) => camera.PostProcessing && IsActive(camera.VolumeStack);

    protected abstract bool IsActive(VolumeStack stack);

    /// <summary>
    /// A target that the effect keeps from frame to frame, made again when the size or format changes.
    /// </summary>
    protected static RenderTexture Keep(ref RenderTexture? target, int width, int height, TextureFormat format)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        if (target is { IsDestroyed: false } && (target.Width, target.Height, target.Format) == (width, height, format))
            return target;
        target?.Destroy();
        return target = new RenderTexture(width, height, format);
    }

    /// <summary>The linear value of a colour channel that is encoded for the screen.</summary>
    protected static float ToLinear(float value) =>
        value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f);

    protected static float Luminance(float red, float green, float blue) =>
        (red * 0.2126729f) + (green * 0.7151522f) + (blue * 0.0721750f);
}
