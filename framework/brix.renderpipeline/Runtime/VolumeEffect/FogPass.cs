/*
 * Renders fog by enlarging a sphere mesh around the camera and drawing it with a material filled
 * from the blended volume settings. SetTarget supplies the colour target, OnCameraSetup picks the
 * camera's fog and computes the sphere's matrix, Configure declares the depth input and the
 * target, and Execute fills the material and submits the draw. The steps pass their results on
 * through m_FogVolume and m_FogMat, so OnCameraSetup has to run for a camera before its Execute.
 * Without a shader there is no material, and Execute returns early.
 */
using System.Numerics;
using Keel;
using Keel.Rendering;

namespace Brix.RenderPipeline.VolumeEffect;

/// <summary>
/// Draws the blended <see cref="FogVolume"/> over the camera's view, as a sphere just inside the far plane around the
/// camera whose shader reads the scene's depth.
/// </summary>
public sealed class FogPass : RenderPass
{
    private const string m_RenderPassName = "FogPass";
    private const string m_ProfilingSamplerName = "Brix Fog";

    /// <summary>
    /// These strings have to match the property names in the fog shader, so a rename must be made
    /// on both sides.
    /// </summary>
    private static readonly ShaderProperty s_FogIntensityID = "_FogIntensity";
    private static readonly ShaderProperty s_FogColorStartID = "_FogColorStart";
    private static readonly ShaderProperty s_FogColorEndID = "_FogColorEnd";
    private static readonly ShaderProperty s_FogColorOffsetID = "_FogColorOffset";
    private static readonly ShaderProperty s_FogColorFalloffID = "_FogColorFalloff";
    private static readonly ShaderProperty s_DistanceFogEnableID = "_DistanceFogEnable";
    private static readonly ShaderProperty s_DistanceFogIntensityID = "_DistanceFogIntensity";
    private static readonly ShaderProperty s_DistanceFogStartID = "_DistanceFogStart";
    private static readonly ShaderProperty s_DistanceFogEndID = "_DistanceFogEnd";
    private static readonly ShaderProperty s_DistanceFogAttenID = "_DistanceFogAtten";
    private static readonly ShaderProperty s_HeightFogEnableID = "_HeightFogEnable";
    private static readonly ShaderProperty s_HeightFogIntensityID = "_HeightFogIntensity";
    private static readonly ShaderProperty s_HeightFogLocationYID = "_HeightFogLocationY";
    private static readonly ShaderProperty s_HeightFogThicknessID = "_HeightFogThickness";
    private static readonly ShaderProperty s_HeightFogFalloffID = "_HeightFogFalloff";
    private static readonly ShaderProperty s_HeightFogDistanceAttenuationEnableID = "_HeightFogDistanceAttenuationEnable";
    private static readonly ShaderProperty s_SkyboxFogEnableID = "_SkyboxFogEnable";
    private static readonly ShaderProperty s_SkyboxFogIntensityID = "_SkyboxFogIntensity";
    private static readonly ShaderProperty s_SkyboxFogHeightID = "_SkyboxFogHeight";
    private static readonly ShaderProperty s_SkyboxFogFalloffID = "_SkyboxFogFalloff";
    private static readonly ShaderProperty s_SkyboxFogOffsetID = "_SkyboxFogOffset";
    private static readonly ShaderProperty s_SkyboxFogFillID = "_SkyboxFogFill";
    private static readonly ShaderProperty s_DirLightScatterEnableID = "_DirLightScatterEnable";
    private static readonly ShaderProperty s_DirLightScatterIntensityID = "_DirLightScatterIntensity";
    private static readonly ShaderProperty s_DirLightScatterFalloffID = "_DirLightScatterFalloff";
    private static readonly ShaderProperty s_DirLightScatterColorID = "_DirLightScatterColor";
    private static readonly ShaderProperty s_FogMatID = "_FogMat";

    /// <summary>
    /// Set together with m_Sampler or not at all, so a material that is present implies a sampler.
    /// </summary>
    private readonly Material? m_FogMaterial;
    private readonly ProfilingSampler? m_Sampler;
    private RenderTarget m_CameraColorTarget = RenderTarget.Frame;
    /// <summary>
    /// Replaced for each camera; while it is null or inactive, Configure asks for no input and
    /// Execute draws nothing.
    /// </summary>
    private FogVolume? m_FogVolume;
    private Matrix4x4 m_FogMat = Matrix4x4.Identity;

    /// <summary>Without a shader it has nothing to draw with, says so once, and draws nothing.</summary>
    public FogPass(Shader? shader, RenderMoment evt)
        : base(evt)
    {
        // Returning here leaves material and sampler null but still yields a usable pass object,
        // which can be queued and does no drawing.
        if (shader is null)
        {
            Log.Error("Shader not found.");
            return;
        }

        m_FogMaterial = new Material(shader) { Name = m_RenderPassName };
        m_Sampler = new ProfilingSampler(m_ProfilingSamplerName);
    }

    /// <summary>What it draws with, made from its shader; none without one.</summary>
    public Material? FogMaterial => m_FogMaterial;

    /// <summary>How long its last drawing took, and how often it has drawn; none without a shader.</summary>
    public ProfilingSampler? Sampler => m_Sampler;

    /// <summary>Where the unit sphere of the fog goes for the last camera that was set up.</summary>
    public Matrix4x4 FogMatrix => m_FogMat;

    /// <summary>Takes the camera's colour target and the fog of its volumes.</summary>
    public void SetTarget(RenderTarget colorHandle, VolumeStack stack)
    {
        // Kept until Configure, which binds it when there is fog to draw.
        m_CameraColorTarget = colorHandle;
        m_FogVolume = stack.Get<FogVolume>();
    }

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the scale applies first and the
    /// translation second; swapped, the camera's position would be scaled too. With a far clip of
    /// 1000 and the camera at (10, 0, 0), the sphere's point (1, 0, 0) goes to 990 + 10 = 1000 on
    /// x.
    /// </summary>
    public override void OnCameraSetup(CommandBuffer commands, RenderContext context)
    {
        // One pass serves every camera, and all are set up before the first draws: this one's fog is its own stack's.
        var camera = context.Camera;
        m_FogVolume = camera.VolumeStack.Get<FogVolume>();

        // Just inside the far plane, so that nothing the camera sees lies beyond the fog.
        m_FogMat = Matrix4x4.CreateScale(0.99f * camera.FarClip) * Matrix4x4.CreateTranslation(camera.Transform.Position);
    }

    public override void Configure(CommandBuffer commands, RenderTextureDescriptor cameraTarget)
    {
        // Depth is requested only when a material and an active fog exist.
        if (m_FogMaterial is not null && m_FogVolume is { } fog && fog.IsActive())
        {
            ConfigureInput(RenderPassInput.Depth);
            ConfigureTarget(m_CameraColorTarget);
        }
        else
        {
            // The same pass object serves several cameras, so the request is reset explicitly;
            // otherwise a depth request made for an earlier camera could linger.
            ConfigureInput(RenderPassInput.None);
        }
    }

    public override void Execute(RenderContext context)
    {
        // Repeats the conditions of Configure and adds the camera's post-processing switch. It
        // returns before a command buffer is taken from the pool, so there is nothing to release
        // on this path.
        if (!context.Camera.PostProcessing || m_FogVolume is not { } fog || !fog.IsActive() || m_FogMaterial is not { } material)
            return;

        var commands = CommandBufferPool.Get();
        // The sampler can't be null here, because the material was found to exist. The block
        // closes before the buffer is submitted, so whatever the scope records on leaving is
        // included.
        using (new ProfilingScope(commands, m_Sampler!))
        {
            // Written again for each drawing, since the one material still holds the values of the
            // camera drawn before.
            Write(material, fog);
            material.SetMatrix(s_FogMatID, m_FogMat);
            // The object transform stays the identity because the placement reaches the shader
            // through the _FogMat property set above; changing this matrix is not the way to move
            // the sphere.
            commands.DrawMesh(MeshUtility.icoSphere, Matrix4x4.Identity, material, 0, -1);
        }

        context.ExecuteCommandBuffer(commands);
        // Emptied after submission and before it goes back to the pool, where another user may
        // pick it up.
        commands.Clear();
        CommandBufferPool.Release(commands);
    }

    /// <summary>
    /// Copies the settings unconditionally, including those of a fog part that is switched off, so
    /// nothing from a previous camera remains in them. A new setting needs a property at the top of
    /// the class and a line here.
    /// </summary>
    private static void Write(Material material, FogVolume fog)
    {
        material.SetFloat(s_FogIntensityID, fog.fogIntensity.Value);
        material.SetColor(s_FogColorStartID, fog.colorStart.Value);
        material.SetColor(s_FogColorEndID, fog.colorEnd.Value);
        material.SetFloat(s_FogColorOffsetID, fog.colorOffset.Value);
        material.SetFloat(s_FogColorFalloffID, fog.colorFalloff.Value);
        // Switches are passed as floats, 1 for on and 0 for off, as are the other Enable
        // properties below.
        material.SetFloat(s_DistanceFogEnableID, fog.distanceFogEnable.Value ? 1 : 0);
        material.SetFloat(s_DistanceFogIntensityID, fog.distanceFogIntensity.Value);
        material.SetFloat(s_DistanceFogStartID, fog.distanceFogStartPos.Value);
        material.SetFloat(s_DistanceFogEndID, fog.distanceFogEndPos.Value);
        material.SetFloat(s_DistanceFogAttenID, fog.distanceFogAtten.Value);
        material.SetFloat(s_HeightFogEnableID, fog.heightFogEnable.Value ? 1 : 0);
        material.SetFloat(s_HeightFogIntensityID, fog.heightFogIntensity.Value);
        material.SetFloat(s_HeightFogLocationYID, fog.heightFogLocationY.Value);
        material.SetFloat(s_HeightFogThicknessID, fog.heightFogThickness.Value);
        material.SetFloat(s_HeightFogFalloffID, fog.heightFogFalloff.Value);
        // The setting's name lacks the HeightFog prefix that the shader property carries, though
        // it belongs to the height fog group.
        material.SetFloat(s_HeightFogDistanceAttenuationEnableID, fog.distanceAttenuationEnable.Value ? 1 : 0);
        material.SetFloat(s_SkyboxFogEnableID, fog.skyboxFogEnable.Value ? 1 : 0);
        material.SetFloat(s_SkyboxFogIntensityID, fog.skyboxFogIntensity.Value);
        material.SetFloat(s_SkyboxFogHeightID, fog.skyboxFogHeight.Value);
        material.SetFloat(s_SkyboxFogFalloffID, fog.skyboxFogFalloff.Value);
        material.SetFloat(s_SkyboxFogOffsetID, fog.skyboxFogOffset.Value);
        material.SetFloat(s_SkyboxFogFillID, fog.skyboxFogFill.Value);
        material.SetFloat(s_DirLightScatterEnableID, fog.dirLightScatterEnable.Value ? 1 : 0);
        material.SetFloat(s_DirLightScatterIntensityID, fog.dirLightScatterIntensity.Value);
        material.SetFloat(s_DirLightScatterFalloffID, fog.dirLightScatterFalloff.Value);
        // Colours go through SetColor, unlike the float settings around them.
        material.SetColor(s_DirLightScatterColorID, fog.dirLightScatterColor.Value);
    }
}
