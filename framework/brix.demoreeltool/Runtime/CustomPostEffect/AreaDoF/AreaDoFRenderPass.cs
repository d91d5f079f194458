/*
 * Records the area depth of field for one camera into a pooled command buffer. OnCameraSetup must
 * come first, because it stores the target and description that Execute works from and allocates
 * the temporaries; OnCameraCleanup releases them afterwards. Execute fetches the current settings
 * and lets Render decide whether to draw. The drawing method then sets the shader's values,
 * rebuilds the cached sample disc if its inputs changed, and chains the material's passes 0 to 4
 * through the temporaries.
 */
using System.Numerics;
using Keel.Rendering;

namespace Brix.DemoReelTool.CustomPostEffect;

/// <summary>
/// Blurs the camera's picture outside the focus sphere: the circle of confusion at full size, a half-size copy blurred
/// over a disc of 42 samples, a small filter, and the composite, which is copied back into the camera's target.
/// </summary>
public sealed partial class AreaDoFRenderPass : RenderPass
{
    public const string RenderAreaDoFTag = "Render Area DoF";

    private static readonly ProfilingSampler s_profilingAreaDoF = new(RenderAreaDoFTag);

    private readonly Material? _areaDoFMaterial;
    private RenderTextureDescriptor _descriptor;
    private RenderTarget _source;
    /// <summary>
    /// Null until the first Execute, which fetches it again each time before anything reads it.
    /// </summary>
    private AreaDoF _areaDoF = null!;
    private Vector4[]? _bokehKernel;
    /// <summary>
    /// With the two fields below, the key of the cached kernel: the values it was last built for.
    /// </summary>
    private int _bokehHash;
    private float _bokehMaxRadius;
    private float _bokehRCPAspect;

    public AreaDoFRenderPass(RenderMoment passEvent, Shader? shader)
        : base(passEvent)
    {
        // Without a shader the material stays null, and Render then leaves the picture as it is.
        if (shader is not null)
            _areaDoFMaterial = new Material(shader) { Name = RenderAreaDoFTag };

        // The circle of confusion is worked out from the depth.
        ConfigureInput(RenderPassInput.Depth);
    }

    /// <summary>How long its last execution took.</summary>
    public static ProfilingSampler Sampler => s_profilingAreaDoF;

    public Material? Material => _areaDoFMaterial;

    /// <summary>The 42 vectors of the disc, once built: x, y, distance, and x over the aspect.</summary>
    public ReadOnlySpan<Vector4> Kernel => _bokehKernel;

    /// <summary>The largest blur, in fractions of the picture's height: 14 pixels, but at most a twentieth.</summary>
    public static float GetMaxBokehRadiusInPixels(float viewportHeight) => Math.Min(14 / viewportHeight, 0.05f);

    public override void OnCameraSetup(CommandBuffer commands, RenderContext context)
    {
        _descriptor = context.TargetDescription;
        _source = context.CameraTarget;
        var (width, height) = (_descriptor.Width, _descriptor.Height);

        // A picture under 2 pixels has no half size to blur.
        if (width / 2 == 0 || height / 2 == 0)
            return;
        // Full size with a single channel, while the ping and pong textures take the halved sizes,
        // rounded down.
        commands.GetTemporary(ShaderConstants.FullCoCTexture, GetCompatibleDescriptor(
            width, height, TextureFormat.R8, 0), TextureFilter.Bilinear);
        commands.GetTemporary(ShaderConstants.PingTexture, GetCompatibleDescriptor(
            width / 2, height / 2, TextureFormat.RgbaHalf, 0), TextureFilter.Bilinear);
        commands.GetTemporary(ShaderConstants.PongTexture, GetCompatibleDescriptor(
            width / 2, height / 2, TextureFormat.RgbaHalf, 0), TextureFilter.Bilinear);
        commands.GetTemporary(ShaderConstants.TmpDstTexture, GetCompatibleDescriptor(
            width, height, TextureFormat.RgbaHalf, 0), TextureFilter.Bilinear);
    }

    public override void OnCameraCleanup(CommandBuffer commands)
    {
        commands.ReleaseTemporary(ShaderConstants.FullCoCTexture);
        commands.ReleaseTemporary(ShaderConstants.PingTexture);
        commands.ReleaseTemporary(ShaderConstants.PongTexture);
        commands.ReleaseTemporary(ShaderConstants.TmpDstTexture);
    }

    public override void Execute(RenderContext context)
    {
        _areaDoF = context.Camera.VolumeStack.Get<AreaDoF>();
        var commands = CommandBufferPool.Get();
        commands.Clear();
        using (new ProfilingScope(commands, s_profilingAreaDoF))
            Render(commands, context);
        // The profiling scope has closed by now, so the buffer is complete; it goes back to the
        // pool only after it has been handed over.
        context.ExecuteCommandBuffer(commands);
        CommandBufferPool.Release(commands);
    }

    /// <summary>A copy of the camera's target description with these settings, one sample per pixel.</summary>
    public RenderTextureDescriptor GetCompatibleDescriptor(
        int width, int height, TextureFormat format, int depthBufferBits) =>
        _descriptor with
        {
            DepthBufferBits = depthBufferBits,
            Height = height,
            Samples = 1,
            Width = width,
            Format = format,
        };

    private void Render(CommandBuffer commands, RenderContext context)
    {
        // The same test as in OnCameraSetup, so that no step draws into temporaries that were not
        // allocated.
        var isEmpty = _descriptor.Width / 2 == 0 || _descriptor.Height / 2 == 0;
        if (!_areaDoF.IsActiveParameter.Value || _areaDoFMaterial is null || isEmpty)
            return;
        DoAreaBokehDepthOfField(commands, _source, default, context.Camera);
    }

    private void DoAreaBokehDepthOfField(
        CommandBuffer commands, RenderTarget source, RenderTarget destination, Camera camera)
    {
        // The result goes back into the source, so the destination is not used.
        _ = destination;
        var (width, height) = (_descriptor.Width, _descriptor.Height);
        var (halfWidth, halfHeight) = (width / 2, height / 2);
        var focalLength = _areaDoF.FocalLength.Value;
        var aperture = _areaDoF.Aperture.Value;
        // At a height of 1080 this is 14 / 1080, about 0.013; below 280 pixels the cap of 0.05
        // applies.
        var maxRadius = GetMaxBokehRadiusInPixels(height);
        // Height over width of the half-size picture: 960 by 540 gives 0.5625.
        var rcpAspect = 1 / ((float)halfWidth / halfHeight);
        commands.SetGlobalVector(ShaderConstants.CoCParams, new Vector4(0, 0, maxRadius, rcpAspect));

        var near = _areaDoF.CalcNearFocusDistance(camera.Transform);
        var far = _areaDoF.CalcFarFocusDistance(camera.Transform);
        // Millimetres to metres, to match the focus distances. A 50 mm lens at 5.6 gives an
        // opening of 8.93 and k of about 0.446.
        var focal = focalLength / 1000f;
        var opening = focalLength / aperture;
        var k = opening * focal;
        // Each edge of the sphere is followed by its factor. With k at 0.446 and near at 4, the
        // factor is 0.446 / 3.95, about 0.113; an edge closer than the focal length gives a
        // negative one.
        commands.SetGlobalVector(
            ShaderConstants.AreaCoCParams, new Vector4(near, Factor(k, near - focal), far, Factor(k, far - focal)));

        var hash = _areaDoF.GetValueHash();
        // The stored radius starts at 0 and the computed one is above 0, so the first run builds
        // the kernel and it is not null below.
        if (hash != _bokehHash || maxRadius != _bokehMaxRadius || rcpAspect != _bokehRCPAspect)
        {
            (_bokehHash, _bokehMaxRadius, _bokehRCPAspect) = (hash, maxRadius, rcpAspect);
            PrepareBokehKernel(maxRadius, rcpAspect);
        }

        commands.SetGlobalVectorArray(ShaderConstants.BokehKernel, _bokehKernel!);
        SetSourceSize(commands, _descriptor);
        commands.SetGlobalVector(ShaderConstants.DownSampleScaleFactor, new Vector4(0.5f, 0.5f, 2, 2));
        var texel = 1f / height;
        var margin = texel * 2;
        commands.SetGlobalVector(ShaderConstants.BokehConstants, new Vector4(margin, margin * 2, 0, 0));

        commands.SetGlobalTexture(ShaderConstants.SourceTexture, source);
        commands.SetGlobalVector(ShaderConstants.BlitScaleBias, new Vector4(1, 1, 0, 0));
        // Pass 0 writes the circle of confusion, which is bound right after so that the later
        // passes can read it.
        commands.Copy(source, ShaderConstants.FullCoCTexture, _areaDoFMaterial, 0);
        commands.SetGlobalTexture(ShaderConstants.FullCoCTexture, ShaderConstants.FullCoCTexture);
        commands.Copy(source, ShaderConstants.PingTexture, _areaDoFMaterial, 1);
        commands.SetGlobalTexture(ShaderConstants.SourceTexture, ShaderConstants.PingTexture);
        commands.Copy(ShaderConstants.PingTexture, ShaderConstants.PongTexture, _areaDoFMaterial, 2);
        commands.SetGlobalTexture(ShaderConstants.SourceTexture, ShaderConstants.PongTexture);
        // Pass 3 writes back into the ping texture, whose half-size copy pass 2 has already
        // consumed.
        commands.Copy(ShaderConstants.PongTexture, BlitDstDiscardContent(
            commands, ShaderConstants.PingTexture), _areaDoFMaterial, 3);
        commands.SetGlobalTexture(ShaderConstants.AreaDoFTexture, ShaderConstants.PingTexture);
        commands.SetGlobalTexture(ShaderConstants.SourceTexture, source);
        // The composite reads the full-size source, so it is drawn into a temporary first and
        // copied back by the last step.
        commands.Copy(ShaderConstants.PingTexture, BlitDstDiscardContent(
            commands, ShaderConstants.TmpDstTexture), _areaDoFMaterial, 4);
        commands.Copy(ShaderConstants.TmpDstTexture, source);
    }

    /// <summary>
    /// A distance equal to the focal length would divide by zero; the factor then stays large but finite.
    /// </summary>
    private static float Factor(float k, float distance) =>
        k / (Math.Abs(distance) < 1e-6f ? (distance < 0 ? -1e-6f : 1e-6f) : distance);

    private static void SetSourceSize(CommandBuffer commands, RenderTextureDescriptor descriptor)
    {
        var (width, height) = ((float)descriptor.Width, (float)descriptor.Height);
        commands.SetGlobalVector(ShaderConstants.SourceSize, new Vector4(width, height, 1 / width, 1 / height));
    }

    /// <summary>
    /// Binds the target without loading its old contents, since the copy that follows replaces
    /// them, and drops the depth. As an argument it runs before that copy is recorded, which then
    /// draws into the active target.
    /// </summary>
    private static RenderTarget BlitDstDiscardContent(CommandBuffer commands, RenderTarget target)
    {
        commands.SetRenderTarget(
            target,
            RenderBufferLoadAction.DontCare,
            RenderBufferStoreAction.Store,
            RenderBufferLoadAction.DontCare,
            RenderBufferStoreAction.DontCare);
        return RenderTarget.Active;
    }

    /// <summary>
    /// Fills three rings of 7, 14 and 21 evenly spaced points, 42 in all, which must match the
    /// array's length.
    /// </summary>
    private void PrepareBokehKernel(float maxRadius, float rcpAspect)
    {
        _bokehKernel ??= new Vector4[42];
        var index = 0;
        for (var ring = 1; ring < 4; ring++)
        {
            // Gives about 0.364, 0.682 and 1 for the three rings, so the outermost lies at the
            // full blur radius.
            var radius = (ring + 0.14285715f) / 3.142857f;
            var points = ring * 7;
            for (var point = 0; point < points; point++)
            {
                var phi = point * 2 * MathF.PI / points;
                var x = radius * MathF.Cos(phi) * maxRadius;
                var y = radius * MathF.Sin(phi) * maxRadius;
                // x and y are fractions of the height; the last component turns x into a fraction
                // of the width.
                _bokehKernel[index++] = new Vector4(x, y, MathF.Sqrt((x * x) + (y * y)), x * rcpAspect);
            }
        }
    }
}
