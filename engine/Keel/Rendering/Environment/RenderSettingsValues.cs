using Keel.Objects;

namespace Keel.Rendering;

/// <summary>The render settings of one scene, each starting at the value that a new scene has.</summary>
internal sealed class RenderSettingsValues(Scene scene)
{
    public Scene Scene { get; } = scene;

    public Material? Skybox { get; set; }

    public Color SubtractiveShadowColor { get; set; } = new(0.42f, 0.478f, 0.627f);

    public AmbientMode AmbientMode { get; set; } = AmbientMode.Trilight;

    public Color AmbientSkyColor { get; set; } = new(0.212f, 0.227f, 0.259f);

    public Color AmbientEquatorColor { get; set; } = new(0.114f, 0.125f, 0.133f);

    public Color AmbientGroundColor { get; set; } = new(0.047f, 0.043f, 0.035f);

    public float AmbientIntensity { get; set; } = 1;

    public DefaultReflectionMode DefaultReflectionMode { get; set; }

    public Texture? CustomReflection { get; set; }

    public int DefaultReflectionResolution { get; set; } = 128;

    public float ReflectionIntensity { get; set; } = 1;

    public int ReflectionBounces { get; set; } = 1;

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; } = 300;

    public float FogDensity { get; set; } = 0.01f;

    public float HaloStrength { get; set; } = 0.5f;

    public float FlareFadeSpeed { get; set; } = 3;

    public float FlareStrength { get; set; } = 1;

    /// <summary>Set until the ambient light that shaders see has been worked out from these values.</summary>
    public bool IsEnvironmentDue { get; set; } = true;
}
