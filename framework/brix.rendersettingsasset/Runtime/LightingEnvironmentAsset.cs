/*
 * Holds one set of lighting values in stored fields and moves it between the active scene, other
 * assets and the built-in default. ApplyToScene writes the fields out, CopyFromScene reads them
 * back, and CopyFromAsset copies field by field and also serves ResetToDefault. The resets get
 * their source from GetDefaultAsset, which keeps the loaded asset in the run's State. Property
 * setters change only the fields, so the scene shows a change after the next ApplyToScene. A new
 * value has to be added by hand to the transfer methods and to ToStringDetail, since nothing here
 * walks the fields.
 */
using System.Globalization;
using System.Text;
using Keel;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Rendering;
using Keel.Runs;

namespace Brix.RenderSettingsAsset;

/// <summary>
/// A lighting environment (sky, ambient light, reflections, fog, halos and flares) kept as an asset, which it writes into
/// the active scene's <see cref="RenderSettings"/> on request. A new one holds zeros, falses and nones.
/// </summary>
public sealed partial class LightingEnvironmentAsset : DataAsset
{
    /// <summary>The path of the default environment among the built-in content.</summary>
    public const string DefaultAssetPath = "DefaultLightingEnvironment";

    /// <summary>
    /// An instruction to ApplyToScene rather than a scene setting, so CopyFromScene leaves it alone
    /// while CopyFromAsset carries it over.
    /// </summary>
    [Stored]
    private bool _updateEnvironment;

    /// <summary>
    /// Null is a value like the others here: ApplyToScene writes it and so replaces whatever skybox
    /// the scene had.
    /// </summary>
    [Stored]
    private Material? _skyboxMaterial;

    /// <summary>
    /// Goes to and comes from the scene setting named SubtractiveShadowColor.
    /// </summary>
    [Stored]
    private Color _realtimeShadowColor;

    [Stored]
    private AmbientMode _ambientMode;

    /// <summary>
    /// The sky, equator and ground colours are written to the scene whatever the ambient mode is,
    /// so they are in place if the mode changes later.
    /// </summary>
    [Stored]
    private Color _ambientSkyColor;

    [Stored]
    private Color _ambientEquatorColor;

    [Stored]
    private Color _ambientGroundColor;

    [Stored]
    private float _ambientIntensity;

    [Stored]
    private DefaultReflectionMode _reflectionMode;

    /// <summary>
    /// Written to the scene together with the mode, without a check that the mode makes use of it.
    /// </summary>
    [Stored]
    private Texture? _customReflectionTexture;

    /// <summary>
    /// A new asset holds 0 here, which matches none of the enum's names, until a size is assigned
    /// or copied in.
    /// </summary>
    [Stored]
    private ReflectionResolution _reflectionResolutionSelect;

    [Stored]
    private ReflectionCubemapCompression _reflectionCubemapCompression;

    [Stored]
    private float _reflectionIntensity;

    [Stored]
    private int _reflectionBounces;

    /// <summary>
    /// Switches only the scene's fog flag; the colour, mode, distances and density are written even
    /// when this is false.
    /// </summary>
    [Stored]
    private bool _fog;

    [Stored]
    private Color _fogColor;

    [Stored]
    private FogMode _fogMode;

    /// <summary>
    /// Stored as given: neither the setter nor ApplyToScene compares the start with the end
    /// distance.
    /// </summary>
    [Stored]
    private float _fogStartDistance;

    [Stored]
    private float _fogEndDistance;

    [Stored]
    private float _fogDensity;

    [Stored]
    private Texture2D? _haloTexture;

    [Stored]
    private float _haloStrength;

    [Stored]
    private float _flareFadeSpeed;

    [Stored]
    private float _flareStrength;

    [Stored]
    private Texture2D? _spotCookie;

    /// <summary>Asks for the ambient light to be worked out again once the values are written.</summary>
    public bool UpdateEnvironment
    {
        get => _updateEnvironment;
        set => _updateEnvironment = value;
    }

    public Material? SkyboxMaterial
    {
        get => _skyboxMaterial;
        set => _skyboxMaterial = value;
    }

    public Color RealtimeShadowColor
    {
        get => _realtimeShadowColor;
        set => _realtimeShadowColor = value;
    }

    public AmbientMode AmbientMode
    {
        get => _ambientMode;
        set => _ambientMode = value;
    }

    public Color AmbientSkyColor
    {
        get => _ambientSkyColor;
        set => _ambientSkyColor = value;
    }

    public Color AmbientEquatorColor
    {
        get => _ambientEquatorColor;
        set => _ambientEquatorColor = value;
    }

    public Color AmbientGroundColor
    {
        get => _ambientGroundColor;
        set => _ambientGroundColor = value;
    }

    public float AmbientIntensity
    {
        get => _ambientIntensity;
        set => _ambientIntensity = value;
    }

    public DefaultReflectionMode ReflectionMode
    {
        get => _reflectionMode;
        set => _reflectionMode = value;
    }

    public Texture? CustomReflectionTexture
    {
        get => _customReflectionTexture;
        set => _customReflectionTexture = value;
    }

    public ReflectionResolution ReflectionResolutionSelect
    {
        get => _reflectionResolutionSelect;
        set => _reflectionResolutionSelect = value;
    }

    /// <summary>Kept with the asset; the scene has no setting of its own for it.</summary>
    public ReflectionCubemapCompression ReflectionCubemapCompression
    {
        get => _reflectionCubemapCompression;
        set => _reflectionCubemapCompression = value;
    }

    public float ReflectionIntensity
    {
        get => _reflectionIntensity;
        set => _reflectionIntensity = value;
    }

    public int ReflectionBounces
    {
        get => _reflectionBounces;
        set => _reflectionBounces = value;
    }

    public bool Fog
    {
        get => _fog;
        set => _fog = value;
    }

    public Color FogColor
    {
        get => _fogColor;
        set => _fogColor = value;
    }

    public FogMode FogMode
    {
        get => _fogMode;
        set => _fogMode = value;
    }

    public float FogStartDistance
    {
        get => _fogStartDistance;
        set => _fogStartDistance = value;
    }

    public float FogEndDistance
    {
        get => _fogEndDistance;
        set => _fogEndDistance = value;
    }

    public float FogDensity
    {
        get => _fogDensity;
        set => _fogDensity = value;
    }

    /// <summary>Kept with the asset; the scene has no setting of its own for it.</summary>
    public Texture2D? HaloTexture
    {
        get => _haloTexture;
        set => _haloTexture = value;
    }

    public float HaloStrength
    {
        get => _haloStrength;
        set => _haloStrength = value;
    }

    public float FlareFadeSpeed
    {
        get => _flareFadeSpeed;
        set => _flareFadeSpeed = value;
    }

    public float FlareStrength
    {
        get => _flareStrength;
        set => _flareStrength = value;
    }

    /// <summary>Kept with the asset; the scene has no setting of its own for it.</summary>
    public Texture2D? SpotCookie
    {
        get => _spotCookie;
        set => _spotCookie = value;
    }

    /// <summary>
    /// The default environment, loaded once and kept; a load that fails is tried again at the next call.
    /// </summary>
    public static LightingEnvironmentAsset? GetDefaultAsset()
    {
        // Fetched once, so that the test, the load and the return all work on the same run's slot.
        var run = State.Current;
        // Fails both for an empty slot and for an asset that has been destroyed, so either leads
        // to a new load. The asset returned is the shared one: a caller that sets its properties
        // changes what every later reset in this run copies.
        if (run.DefaultAsset.IsAlive())
            return run.DefaultAsset;
        run.DefaultAsset = AssetLibrary.Load<LightingEnvironmentAsset>(DefaultAssetPath);
        // The slot stays null after a failed load, which is what makes the next call try again.
        // The warning is repeated with each failure, and callers must handle the null returned
        // below.
        if (run.DefaultAsset is null)
            Log.Warning($"Loading the default asset '{DefaultAssetPath}' failed: the built-in content may not be available at this moment.");
        return run.DefaultAsset;
    }

    /// <summary>Writes the default environment into the active scene.</summary>
    public static void ResetCurrentSceneToDefault()
    {
        // Without a default the scene keeps its present settings, and the failure shows only in
        // the log, not as an exception. ApplyLightingEnvironmentAsset comes here when it has no
        // asset of its own.
        if (GetDefaultAsset() is { } asset)
            asset.ApplyToScene();
        else
            Log.Error("ResetCurrentSceneToDefault() was failed. GetDefaultAsset() returns null.");
    }

    /// <summary>Writes the values into the active scene's render settings, then updates the environment if asked.</summary>
    public void ApplyToScene()
    {
        // Every assignment is unconditional, so the scene's earlier values for these settings are
        // lost; call CopyFromScene on another asset first to keep them. Materials and textures are
        // handed over as references, not duplicated.
        RenderSettings.Skybox = _skyboxMaterial;
        RenderSettings.SubtractiveShadowColor = _realtimeShadowColor;
        RenderSettings.AmbientMode = _ambientMode;
        RenderSettings.AmbientSkyColor = _ambientSkyColor;
        RenderSettings.AmbientEquatorColor = _ambientEquatorColor;
        RenderSettings.AmbientGroundColor = _ambientGroundColor;
        RenderSettings.AmbientIntensity = _ambientIntensity;
        RenderSettings.DefaultReflectionMode = _reflectionMode;
        RenderSettings.CustomReflection = _customReflectionTexture;
        // The enum's numbers are the pixel sizes themselves, so the cast is the whole conversion:
        // _256 becomes 256.
        RenderSettings.DefaultReflectionResolution = (int)_reflectionResolutionSelect;
        RenderSettings.ReflectionIntensity = _reflectionIntensity;
        RenderSettings.ReflectionBounces = _reflectionBounces;
        RenderSettings.Fog = _fog;
        RenderSettings.FogColor = _fogColor;
        RenderSettings.FogMode = _fogMode;
        RenderSettings.FogStartDistance = _fogStartDistance;
        RenderSettings.FogEndDistance = _fogEndDistance;
        RenderSettings.FogDensity = _fogDensity;
        RenderSettings.HaloStrength = _haloStrength;
        RenderSettings.FlareFadeSpeed = _flareFadeSpeed;
        RenderSettings.FlareStrength = _flareStrength;
        // Has to stay behind the assignments, because the update is meant to work from the new sky
        // and ambient values rather than the previous ones.
        if (_updateEnvironment)
            RenderSettings.UpdateEnvironment();
    }

    /// <summary>Reads the active scene's render settings; what the scene has no setting for keeps its value.</summary>
    public void CopyFromScene()
    {
        // Mirrors ApplyToScene line by line, so a setting added to one belongs in the other. The
        // update flag, the cubemap compression, the halo texture and the spot cookie are not
        // touched.
        _skyboxMaterial = RenderSettings.Skybox;
        _realtimeShadowColor = RenderSettings.SubtractiveShadowColor;
        _ambientMode = RenderSettings.AmbientMode;
        _ambientSkyColor = RenderSettings.AmbientSkyColor;
        _ambientEquatorColor = RenderSettings.AmbientEquatorColor;
        _ambientGroundColor = RenderSettings.AmbientGroundColor;
        _ambientIntensity = RenderSettings.AmbientIntensity;
        _reflectionMode = RenderSettings.DefaultReflectionMode;
        _customReflectionTexture = RenderSettings.CustomReflection;
        // The cast does not check for a named size. A scene value of 300 would be kept as 300,
        // printed as "300" by ToStringDetail and written back unchanged by ApplyToScene.
        _reflectionResolutionSelect = (ReflectionResolution)RenderSettings.DefaultReflectionResolution;
        _reflectionIntensity = RenderSettings.ReflectionIntensity;
        _reflectionBounces = RenderSettings.ReflectionBounces;
        _fog = RenderSettings.Fog;
        _fogColor = RenderSettings.FogColor;
        _fogMode = RenderSettings.FogMode;
        _fogStartDistance = RenderSettings.FogStartDistance;
        _fogEndDistance = RenderSettings.FogEndDistance;
        _fogDensity = RenderSettings.FogDensity;
        _haloStrength = RenderSettings.HaloStrength;
        _flareFadeSpeed = RenderSettings.FlareFadeSpeed;
        _flareStrength = RenderSettings.FlareStrength;
    }

    /// <summary>Takes every value of another asset.</summary>
    public void CopyFromAsset(LightingEnvironmentAsset asset)
    {
        // Checked before the first assignment, so a null argument leaves this asset as it was
        // instead of half copied.
        ArgumentNullException.ThrowIfNull(asset);

        // Reads the other asset's fields directly, including those that have no scene setting.
        // Materials and textures are shared by both assets afterwards, and the asset's name is not
        // copied. Passing the asset itself changes nothing.
        _updateEnvironment = asset._updateEnvironment;
        _skyboxMaterial = asset._skyboxMaterial;
        _realtimeShadowColor = asset._realtimeShadowColor;
        _ambientMode = asset._ambientMode;
        _ambientSkyColor = asset._ambientSkyColor;
        _ambientEquatorColor = asset._ambientEquatorColor;
        _ambientGroundColor = asset._ambientGroundColor;
        _ambientIntensity = asset._ambientIntensity;
        _reflectionMode = asset._reflectionMode;
        _customReflectionTexture = asset._customReflectionTexture;
        _reflectionResolutionSelect = asset._reflectionResolutionSelect;
        _reflectionCubemapCompression = asset._reflectionCubemapCompression;
        _reflectionIntensity = asset._reflectionIntensity;
        _reflectionBounces = asset._reflectionBounces;
        _fog = asset._fog;
        _fogColor = asset._fogColor;
        _fogMode = asset._fogMode;
        _fogStartDistance = asset._fogStartDistance;
        _fogEndDistance = asset._fogEndDistance;
        _fogDensity = asset._fogDensity;
        _haloTexture = asset._haloTexture;
        _haloStrength = asset._haloStrength;
        _flareFadeSpeed = asset._flareFadeSpeed;
        _flareStrength = asset._flareStrength;
        _spotCookie = asset._spotCookie;
    }

    /// <summary>Takes the values of the default environment.</summary>
    public void ResetToDefault()
    {
        // Changes only this asset; the scene needs an ApplyToScene afterwards. If no default can
        // be loaded, the present values stay and an error is logged.
        if (GetDefaultAsset() is { } asset)
            CopyFromAsset(asset);
        else
            Log.Error("ResetToDefault() was failed. GetDefaultAsset() returns null.");
    }

    /// <summary>Starts the asset again from the default environment.</summary>
    public void Reset() => ResetToDefault();

    /// <summary>Every value on a line of its own.</summary>
    public string ToStringDetail()
    {
        // The values marked F4 are rounded to four decimals, so 0.5 reads 0.5000, while the fog
        // distances and density keep their default format. Two assets that differ only beyond the
        // fourth decimal of an F4 value therefore give the same text there.
        var text = new StringBuilder();
        Line(text, $"UpdateDynamicGIEnvironment : {_updateEnvironment}");
        Line(text, $"LightingEnvironmentAsset : {NameOf(this)}");
        Line(text, $"skybox : {NameOf(_skyboxMaterial)}");
        Line(text, $"realtime shadow color : {_realtimeShadowColor}");
        Line(text, $"ambient mode : {_ambientMode}");
        Line(text, $"ambient sky color : {_ambientSkyColor}");
        Line(text, $"ambient equator color : {_ambientEquatorColor}");
        Line(text, $"ambient ground color : {_ambientGroundColor}");
        Line(text, $"ambient intensity : {_ambientIntensity:F4}");
        Line(text, $"reflection mode : {_reflectionMode}");
        Line(text, $"custom reflection : {NameOf(_customReflectionTexture)}");
        Line(text, $"reflection resolution select : {_reflectionResolutionSelect}");
        Line(text, $"reflection cubemap compression : {_reflectionCubemapCompression}");
        Line(text, $"reflection intensity : {_reflectionIntensity:F4}");
        Line(text, $"reflection bounds : {_reflectionBounces}");
        Line(text, $"fog : {_fog}");
        Line(text, $"fog color : {_fogColor}");
        Line(text, $"fog start distance : {_fogStartDistance}");
        Line(text, $"fog end distance : {_fogEndDistance}");
        Line(text, $"fog density : {_fogDensity}");
        Line(text, $"halo texture : {NameOf(_haloTexture)}");
        Line(text, $"halo strength : {_haloStrength:F4}");
        Line(text, $"flare fade speed : {_flareFadeSpeed:F4}");
        Line(text, $"flare strength : {_flareStrength:F4}");
        Line(text, $"spot cookie : {NameOf(_spotCookie)}");
        return text.ToString();
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given here. With a
    /// string parameter the interpolation would already have used the current culture, and 0.5
    /// could read "0,5000". The fixed '\n' keeps the text the same on each platform.
    /// </summary>
    private static void Line(StringBuilder text, FormattableString line) =>
        text.Append(line.ToString(CultureInfo.InvariantCulture)).Append('\n');

    /// <summary>
    /// Lets references that were never set be printed as the word null instead of throwing on Name.
    /// </summary>
    private static string NameOf(EngineObject? asset) => asset is null ? "null" : asset.Name;

    /// <summary>The default environment of one run, which belongs to its content.</summary>
    private sealed class State : EngineModule<State>
    {
        /// <summary>
        /// Assigned only by GetDefaultAsset; null until the first load succeeds. Nothing here
        /// destroys the asset when the run ends.
        /// </summary>
        public LightingEnvironmentAsset? DefaultAsset { get; set; }
    }
}
