using System.Numerics;
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>
/// The sun, which shines along its object's forward axis. Without one, a warm light falls from the upper left.
/// </summary>
public sealed class SceneLight : Behaviour
{
    private static readonly ShaderProperty s_toLightProperty = "_ToLight";
    private static readonly ShaderProperty s_colorProperty = "_LightColor";
    private static readonly ShaderProperty s_shadeProperty = "_ShadeColor";
    private static readonly Vector3 s_defaultToLight = Vector3.Normalize(new Vector3(-0.52f, 0.8f, -0.27f));
    private static readonly Color s_defaultColor = new(1.02f, 1.01f, 0.98f);
    private static readonly Color s_defaultShade = new(0.68f, 0.71f, 0.88f);

    /// <summary>Multiplies the colour of what faces the light.</summary>
    [Stored]
    public Color Color { get; set; } = s_defaultColor;

    /// <summary>Multiplies the colour of what faces away from it.</summary>
    [Stored]
    public Color Shade { get; set; } = s_defaultShade;

    /// <summary>Gives shaders the light that was enabled last.</summary>
    internal static void Publish()
    {
        var lights = CameraModule.Current.Lights;
        var light = lights.Count > 0 ? lights[^1] : null;
        Shader.Globals.SetVector(s_toLightProperty, new Vector4(-light?.Transform.Forward ?? s_defaultToLight, 0));
        Shader.Globals.SetColor(s_colorProperty, light?.Color ?? s_defaultColor);
        Shader.Globals.SetColor(s_shadeProperty, light?.Shade ?? s_defaultShade);
    }

    protected override void OnEnable() => CameraModule.Current.Lights.Add(this);

    protected override void OnDisable() => CameraModule.Current.Lights.Remove(this);
}
