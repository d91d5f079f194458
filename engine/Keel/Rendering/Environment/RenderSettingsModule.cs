using System.Numerics;
using Keel.Objects;
using Keel.Runs;

namespace Keel.Rendering;

/// <summary>
/// The render settings of the active scene in one run, and what of them the shaders see. A scene that becomes active
/// starts from the values of a new one.
/// </summary>
internal sealed class RenderSettingsModule : EngineModule<RenderSettingsModule>, IRenderPasses
{
    private static readonly ShaderProperty s_ambientSky = "_AmbientSky";
    private static readonly ShaderProperty s_ambientEquator = "_AmbientEquator";
    private static readonly ShaderProperty s_ambientGround = "_AmbientGround";
    private static readonly ShaderProperty s_fogColor = "_FogColor";
    private static readonly ShaderProperty s_fogParams = "_FogParams";

    private RenderSettingsValues? _values;

    /// <summary>How often the environment's ambient light has been worked out in this run.</summary>
    public int EnvironmentUpdates { get; private set; }

    public RenderSettingsValues Values
    {
        get
        {
            var active = Scene.Active;
            return _values is { } values && values.Scene == active ? values : _values = new RenderSettingsValues(active);
        }
    }

    public void AddPasses(RenderPassBuilder passes) => passes.AddFrameStart(Publish);

    /// <summary>Works the environment out now, as it is otherwise at the start of the next frame that it is due.</summary>
    public void UpdateEnvironment()
    {
        var values = Values;
        values.IsEnvironmentDue = false;
        EnvironmentUpdates++;
        var scale = values.AmbientIntensity;
        var (sky, equator, ground) = values.AmbientMode switch
        {
            AmbientMode.Custom => (Shader.Globals.GetVector(s_ambientSky), Shader.Globals.GetVector(s_ambientEquator), Shader.Globals.GetVector(s_ambientGround)),
            AmbientMode.Flat => (Linear(values.AmbientSkyColor, scale), Linear(values.AmbientSkyColor, scale), Linear(values.AmbientSkyColor, scale)),
            AmbientMode.Skybox => SkyboxAmbient(values, scale),
            _ => (Linear(values.AmbientSkyColor, scale), Linear(values.AmbientEquatorColor, scale), Linear(values.AmbientGroundColor, scale)),
        };
        var globals = Shader.Globals;
        globals.SetVector(s_ambientSky, sky);
        globals.SetVector(s_ambientEquator, equator);
        globals.SetVector(s_ambientGround, ground);
    }

    private static Vector4 Linear(Color color, float scale) => new(color.R * scale, color.G * scale, color.B * scale, 1);

    /// <summary>A sky without a texture of its own lights everything with its colour, and the ground half as much.</summary>
    private static (Vector4 Sky, Vector4 Equator, Vector4 Ground) SkyboxAmbient(RenderSettingsValues values, float scale)
    {
        var tint = values.Skybox is { IsDestroyed: false } sky ? sky.Color : values.AmbientSkyColor;
        return (Linear(tint, scale), Linear(tint, scale * 0.75f), Linear(tint, scale * 0.5f));
    }

    private void Publish()
    {
        var values = Values;
        if (values.IsEnvironmentDue)
            UpdateEnvironment();

        // Fog that is off reaches no density at any distance.
        var globals = Shader.Globals;
        globals.SetVector(s_fogColor, (Vector4)values.FogColor);
        globals.SetVector(s_fogParams, values.Fog
            ? new Vector4(values.FogStartDistance, values.FogEndDistance, values.FogDensity, (float)values.FogMode)
            : Vector4.Zero);
    }
}
