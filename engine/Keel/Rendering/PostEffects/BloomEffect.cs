using System.Numerics;

namespace Keel.Rendering;

/// <summary>
/// Bloom: the light above the threshold at half size, blurred down a chain of halving targets and back up, each step
/// up keeping the scatter's share of the wider blur, then added to the picture with the dirt that it lights.
/// </summary>
internal sealed class BloomEffect() : VolumeEffect("Hidden/Keel/Bloom")
{
    private const int MostSteps = 16;

    private static readonly ShaderProperty s_params = "_Params";
    private static readonly ShaderProperty s_lowMip = "_LowMip";
    private static readonly ShaderProperty s_bloom = "_Bloom";
    private static readonly ShaderProperty s_dirt = "_DirtTex";
    private static readonly ShaderProperty s_tint = "_BloomTint";
    private static readonly ShaderProperty s_highQuality = "_HighQuality";
    private static readonly ShaderProperty s_dirtScaleOffset = "_DirtScaleOffset";

    private readonly RenderTexture?[] _down = new RenderTexture?[MostSteps];
    private readonly RenderTexture?[] _up = new RenderTexture?[MostSteps];

    protected override bool IsActive(VolumeStack stack) => stack.IsActive<Bloom>();

    public override void Release()
    {
        for (var i = 0; i < MostSteps; i++)
        {
            _down[i]?.DestroyNow();
            _up[i]?.DestroyNow();
            (_down[i], _up[i]) = (null, null);
        }
    }

    /// <summary>How many halvings: down to a few texels, less those skipped, at least one.</summary>
    internal static int StepsFor(int width, int height, int skipped)
    {
        var largest = Math.Max(width / 2, height / 2);
        var steps = (int)MathF.Floor(MathF.Log2(largest) - 1) - skipped;
        return Math.Clamp(steps, 1, MostSteps);
    }

    /// <summary>
    /// The middle of the dirt that covers a picture of another shape, keeping the dirt's own: the scale of the
    /// picture's coordinates, then the offset.
    /// </summary>
    internal static Vector4 DirtCover(float dirtAspect, float pictureAspect)
    {
        if (dirtAspect > pictureAspect)
        {
            var width = pictureAspect / dirtAspect;
            return new Vector4(width, 1, (1 - width) / 2, 0);
        }

        var height = dirtAspect / pictureAspect;
        return new Vector4(1, height, 0, (1 - height) / 2);
    }

    public override void Render(Texture source, Surface destination)
    {
        var (bloom, material) = (Stack.Get<Bloom>(), Material);
        var threshold = ToLinear(bloom.Threshold.Value);
        var scatter = 0.05f + ((0.95f - 0.05f) * bloom.Scatter.Value);
        material.SetVector(s_params, new Vector4(scatter, bloom.Clamp.Value, threshold, threshold * 0.5f));
        material.SetFloat(s_highQuality, bloom.HighQualityFiltering.Value ? 1 : 0);

        var (width, height) = (Math.Max(source.Width / 2, 1), Math.Max(source.Height / 2, 1));
        var steps = StepsFor(source.Width, source.Height, bloom.SkipIterations.Value);
        for (var i = 0; i < steps; i++)
        {
            Keep(ref _down[i], width >> i, height >> i, TextureFormat.RgbaHalf);
            Keep(ref _up[i], width >> i, height >> i, TextureFormat.RgbaHalf);
        }

        FullScreenPass.Draw(source, new Surface(_down[0]!), material, 0);
        for (var i = 1; i < steps; i++)
        {
            FullScreenPass.Draw(_down[i - 1]!, new Surface(_up[i]!), material, 1);
            FullScreenPass.Draw(_up[i]!, new Surface(_down[i]!), material, 2);
        }

        var result = _down[steps - 1]!;
        for (var i = steps - 2; i >= 0; i--)
        {
            material.SetTexture(s_lowMip, i == steps - 2 ? _down[i + 1] : _up[i + 1]);
            FullScreenPass.Draw(_down[i]!, new Surface(_up[i]!), material, 3);
            result = _up[i]!;
        }

        // The tint changes the hue of the glow, not its brightness.
        var tint = bloom.Tint.Value;
        var linear = new Vector3(ToLinear(tint.R), ToLinear(tint.G), ToLinear(tint.B));
        var luminance = Luminance(linear.X, linear.Y, linear.Z);
        linear = luminance > 0 ? linear / luminance : Vector3.One;
        material.SetTexture(s_bloom, result);
        var dirt = bloom.DirtTexture.Value;
        material.SetTexture(s_dirt, dirt ?? Texture2D.Black);
        material.SetVector(s_dirtScaleOffset, dirt is null ? new Vector4(1, 1, 0, 0) : DirtCover(
            (float)dirt.Width / dirt.Height, (float)source.Width / source.Height));
        material.SetVector(s_tint, new Vector4(
            linear * bloom.Intensity.Value, bloom.DirtTexture.Value is null ? 0 : bloom.DirtIntensity.Value));
        FullScreenPass.Draw(source, destination, material, 4);
    }
}
