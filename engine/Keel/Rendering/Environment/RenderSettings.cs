namespace Keel.Rendering;

/// <summary>
/// The active scene's settings of its lighting environment: sky, ambient light, reflections, fog, halos and flares. A
/// scene that becomes active starts from the values of a new one. Shaders see the fog at once, as "_FogColor" and
/// "_FogParams" (start, end, density, mode, all 0 while off), and the ambient light as "_AmbientSky",
/// "_AmbientEquator" and "_AmbientGround" once <see cref="UpdateEnvironment"/> works it out, which a new scene does
/// by itself.
/// </summary>
public static class RenderSettings
{
    /// <summary>The material that draws the sky; also, in <see cref="AmbientMode.Skybox"/>, the ambient light's colour.</summary>
    public static Material? Skybox
    {
        get => RenderSettingsModule.Current.Values.Skybox;
        set => RenderSettingsModule.Current.Values.Skybox = value;
    }

    /// <summary>The colour of real-time shadows over light that was worked out ahead of time.</summary>
    public static Color SubtractiveShadowColor
    {
        get => RenderSettingsModule.Current.Values.SubtractiveShadowColor;
        set => RenderSettingsModule.Current.Values.SubtractiveShadowColor = value;
    }

    public static AmbientMode AmbientMode
    {
        get => RenderSettingsModule.Current.Values.AmbientMode;
        set => RenderSettingsModule.Current.Values.AmbientMode = value;
    }

    /// <summary>The ambient light from above; the only one in <see cref="AmbientMode.Flat"/>.</summary>
    public static Color AmbientSkyColor
    {
        get => RenderSettingsModule.Current.Values.AmbientSkyColor;
        set => RenderSettingsModule.Current.Values.AmbientSkyColor = value;
    }

    /// <summary>The ambient light from the sides.</summary>
    public static Color AmbientEquatorColor
    {
        get => RenderSettingsModule.Current.Values.AmbientEquatorColor;
        set => RenderSettingsModule.Current.Values.AmbientEquatorColor = value;
    }

    /// <summary>The ambient light from below.</summary>
    public static Color AmbientGroundColor
    {
        get => RenderSettingsModule.Current.Values.AmbientGroundColor;
        set => RenderSettingsModule.Current.Values.AmbientGroundColor = value;
    }

    /// <summary>What the ambient colours are multiplied by.</summary>
    public static float AmbientIntensity
    {
        get => RenderSettingsModule.Current.Values.AmbientIntensity;
        set => RenderSettingsModule.Current.Values.AmbientIntensity = value;
    }

    public static DefaultReflectionMode DefaultReflectionMode
    {
        get => RenderSettingsModule.Current.Values.DefaultReflectionMode;
        set => RenderSettingsModule.Current.Values.DefaultReflectionMode = value;
    }

    /// <summary>What is reflected in <see cref="DefaultReflectionMode.Custom"/>.</summary>
    public static Texture? CustomReflection
    {
        get => RenderSettingsModule.Current.Values.CustomReflection;
        set => RenderSettingsModule.Current.Values.CustomReflection = value;
    }

    /// <summary>The edge of the default reflection cube, in pixels.</summary>
    public static int DefaultReflectionResolution
    {
        get => RenderSettingsModule.Current.Values.DefaultReflectionResolution;
        set => RenderSettingsModule.Current.Values.DefaultReflectionResolution = value;
    }

    public static float ReflectionIntensity
    {
        get => RenderSettingsModule.Current.Values.ReflectionIntensity;
        set => RenderSettingsModule.Current.Values.ReflectionIntensity = value;
    }

    /// <summary>How often light bounces between reflective surfaces.</summary>
    public static int ReflectionBounces
    {
        get => RenderSettingsModule.Current.Values.ReflectionBounces;
        set => RenderSettingsModule.Current.Values.ReflectionBounces = value;
    }

    public static bool Fog
    {
        get => RenderSettingsModule.Current.Values.Fog;
        set => RenderSettingsModule.Current.Values.Fog = value;
    }

    public static Color FogColor
    {
        get => RenderSettingsModule.Current.Values.FogColor;
        set => RenderSettingsModule.Current.Values.FogColor = value;
    }

    public static FogMode FogMode
    {
        get => RenderSettingsModule.Current.Values.FogMode;
        set => RenderSettingsModule.Current.Values.FogMode = value;
    }

    /// <summary>Where linear fog begins.</summary>
    public static float FogStartDistance
    {
        get => RenderSettingsModule.Current.Values.FogStartDistance;
        set => RenderSettingsModule.Current.Values.FogStartDistance = value;
    }

    /// <summary>Where linear fog is complete.</summary>
    public static float FogEndDistance
    {
        get => RenderSettingsModule.Current.Values.FogEndDistance;
        set => RenderSettingsModule.Current.Values.FogEndDistance = value;
    }

    /// <summary>The density of exponential fog.</summary>
    public static float FogDensity
    {
        get => RenderSettingsModule.Current.Values.FogDensity;
        set => RenderSettingsModule.Current.Values.FogDensity = value;
    }

    /// <summary>The size of lights' halos.</summary>
    public static float HaloStrength
    {
        get => RenderSettingsModule.Current.Values.HaloStrength;
        set => RenderSettingsModule.Current.Values.HaloStrength = value;
    }

    /// <summary>The seconds that a lens flare takes to fade.</summary>
    public static float FlareFadeSpeed
    {
        get => RenderSettingsModule.Current.Values.FlareFadeSpeed;
        set => RenderSettingsModule.Current.Values.FlareFadeSpeed = value;
    }

    public static float FlareStrength
    {
        get => RenderSettingsModule.Current.Values.FlareStrength;
        set => RenderSettingsModule.Current.Values.FlareStrength = value;
    }

    /// <summary>How often the ambient light has been worked out in this run.</summary>
    public static int EnvironmentUpdates => RenderSettingsModule.Current.EnvironmentUpdates;

    /// <summary>Works the ambient light out again from the current values, for the shaders to see.</summary>
    public static void UpdateEnvironment() => RenderSettingsModule.Current.UpdateEnvironment();
}
