using System.Numerics;

namespace Keel.Rendering;

/// <summary>
/// Depth of field from the camera's depth. Gaussian: the circle of confusion grows from the start distance to the end
/// one, and a half-size copy blurred across and up is blended in by it; nine spread taps each way, or with high
/// quality sampling a tap on every texel. Bokeh: the circle of a lens of that focal
/// length and f-number focused at the distance, and a gather over a disc shaped by the blades.
/// </summary>
internal sealed class DepthOfFieldEffect() : VolumeEffect("Hidden/Keel/DepthOfField")
{
    private static readonly ShaderProperty s_source = "_SourceTex";
    private static readonly ShaderProperty s_circles = "_FullCoCTexture";
    private static readonly ShaderProperty s_blurred = "_DofTexture";
    private static readonly ShaderProperty s_gaussianParams = "_GaussianParams";
    private static readonly ShaderProperty s_highQualitySampling = "_HighQualitySampling";
    private static readonly ShaderProperty s_bokehCoCParams = "_BokehCoCParams";
    private static readonly ShaderProperty s_cocParams = "_CoCParams";
    private static readonly ShaderProperty s_kernel = "_BokehKernel";
    private static readonly ShaderProperty s_constants = "_BokehConstants";
    private static readonly ShaderProperty s_sourceSize = "_SourceSize";
    private static readonly ShaderProperty s_scale = "_DownSampleScaleFactor";

    private readonly Vector4[] _kernel = new Vector4[42];
    private RenderTexture? _circles;
    private RenderTexture? _ping;
    private RenderTexture? _pong;
    private (int Blades, float Curvature, float Rotation, float Radius, float Aspect) _kernelFor;

    protected override bool IsActive(VolumeStack stack) => stack.IsActive<DepthOfField>();

    public override void Release()
    {
        foreach (var target in (ReadOnlySpan<RenderTexture?>)[_circles, _ping, _pong])
            target?.DestroyNow();
        (_circles, _ping, _pong) = (null, null, null);
    }

    public override bool ReadsDepth(Camera camera) => IsActive(camera);

    /// <summary>
    /// Three rings of 7, 14 and 21 points over the disc, each pushed out to the polygon of the blades as far as the
    /// curvature lets it: x, y, distance, x over the aspect.
    /// </summary>
    internal static void BuildKernel(
        Span<Vector4> kernel, int blades, float curvature, float rotation, float maxRadius, float rcpAspect)
    {
        var index = 0;
        var straightness = 1 - curvature;
        var turn = float.DegreesToRadians(rotation);
        for (var ring = 1; ring < 4; ring++)
        {
            var radius = (ring + (1f / 7)) / (3 + (1f / 7));
            var points = ring * 7;
            for (var point = 0; point < points; point++)
            {
                var phi = 2 * MathF.PI * point / points;
                var nt = MathF.Cos(MathF.PI / blades);
                var dt = MathF.Cos(
                    phi - (2 * MathF.PI / blades * MathF.Floor(((blades * phi) + MathF.PI) / (2 * MathF.PI))));
                var r = radius * MathF.Pow(nt / dt, straightness);
                var (x, y) = (r * MathF.Cos(phi - turn) * maxRadius, r * MathF.Sin(phi - turn) * maxRadius);
                kernel[index++] = new Vector4(x, y, MathF.Sqrt((x * x) + (y * y)), x * rcpAspect);
            }
        }
    }

    public override void Render(Texture source, Surface destination)
    {
        var depth = Stack.Get<DepthOfField>();
        var (width, height) = (source.Width, source.Height);
        var (half, halfHeight) = (Math.Max(width / 2, 1), Math.Max(height / 2, 1));
        Keep(ref _circles, width, height, TextureFormat.R8);
        Keep(ref _ping, half, halfHeight, TextureFormat.RgbaHalf);
        Keep(ref _pong, half, halfHeight, TextureFormat.RgbaHalf);
        var material = Material;
        material.SetVector(s_sourceSize, new Vector4(width, height, 1f / width, 1f / height));
        material.SetTexture(s_circles, _circles);
        if (depth.Mode.Value == DepthOfFieldMode.Gaussian)
            Gaussian(depth, source, destination);
        else
            Bokeh(depth, source, destination, width, height, half, halfHeight);
    }

    private void Draw(Texture from, RenderTexture to, int pass) => Draw(from, new Surface(to), pass);

    private void Draw(Texture from, Surface to, int pass)
    {
        Material.SetTexture(s_source, from);
        FullScreenPass.Draw(from, to, Material, pass);
    }

    private void Gaussian(DepthOfField depth, Texture source, Surface destination)
    {
        // The largest radius is in hundredths of the height; the taps of the blur are spread to reach it.
        var radius = depth.GaussianMaxRadius.Value * source.Height / 100f / 2 / 4;
        Material.SetVector(
            s_gaussianParams, new Vector4(depth.GaussianStart.Value, depth.GaussianEnd.Value, radius, 0));
        Material.SetFloat(s_highQualitySampling, depth.HighQualitySampling.Value ? 1 : 0);
        Draw(source, _circles!, 0);
        Draw(source, _ping!, 1);
        Draw(_ping!, _pong!, 2);
        Draw(_pong!, _ping!, 3);
        Material.SetTexture(s_blurred, _ping);
        Draw(source, destination, 4);
    }

    private void Bokeh(
        DepthOfField depth, Texture source, Surface destination, int width, int height, int half, int halfHeight)
    {
        var focal = depth.FocalLength.Value / 1000;
        var opening = depth.FocalLength.Value / depth.Aperture.Value;
        var distance = depth.FocusDistance.Value;
        var largestCircle = opening * focal / Math.Max(distance - focal, 1e-4f);
        var maxRadius = Math.Min(14f / height, 0.05f);
        var rcpAspect = 1 / ((float)half / halfHeight);
        var wanted = (
            depth.BladeCount.Value, depth.BladeCurvature.Value, depth.BladeRotation.Value, maxRadius, rcpAspect);
        if (wanted != _kernelFor)
        {
            _kernelFor = wanted;
            BuildKernel(_kernel, wanted.Item1, wanted.Item2, wanted.Item3, maxRadius, rcpAspect);
        }

        var material = Material;
        material.SetVector(s_bokehCoCParams, new Vector4(distance, largestCircle, 0, 0));
        material.SetVector(s_cocParams, new Vector4(0, 0, maxRadius, rcpAspect));
        material.SetVectorArray(s_kernel, _kernel);
        material.SetVector(s_constants, new Vector4(2f / height, 4f / height, 0, 0));
        material.SetVector(s_scale, new Vector4(0.5f, 0.5f, 2, 2));
        _ = width;
        Draw(source, _circles!, 5);
        Draw(source, _ping!, 6);
        Draw(_ping!, _pong!, 7);
        Draw(_pong!, _ping!, 8);
        Material.SetTexture(s_blurred, _ping);
        Draw(source, destination, 9);
    }
}
