using Keel.Objects;
using Keel.Particles;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>
/// Gives the particle system beside it the materials that its effect type describes, for as long as it is enabled.
/// </summary>
public sealed class PropertyCustomizer : Behaviour
{
    [Stored] private bool _useCustomGUI;
    [Stored] private IEffectType? _effectType;
    private bool _isInitialized;

    /// <summary>The editing tools' choice of display.</summary>
    public bool UseCustomGUI => _useCustomGUI;

    public ParticleSystem? ParticleSystem { get; private set; }

    public Renderer? Renderer { get; private set; }

    /// <summary>Chooses the materials and writes all their properties again.</summary>
    public void UpdateParameters()
    {
        if (!_isInitialized)
            Initialize();
        if (_effectType is null)
            throw new InvalidOperationException($"The property customizer of '{Name}' has no effect type.");
        _effectType.UpdateParameters(ParticleSystem!, Renderer!);
    }

    /// <summary>Those of the particles first, then those of the trails.</summary>
    public IEnumerable<T> GetModifiers<T>() => Modifiers().OfType<T>();

    public void OverrideAcceptGlobalColor(bool state, bool forceUpdate) =>
        OverrideEmitterParam(state, OverrideAcceptGlobalColor, forceUpdate);

    public void OverrideMainTexture(Texture? tex, bool forceUpdate) =>
        OverrideEmitterParam(tex, OverrideAlbedoTex, forceUpdate);

    protected override void OnEnable() => UpdateParameters();

    protected override void OnDisable()
    {
        if (_isInitialized)
            _effectType?.OnDisable(ParticleSystem!, Renderer!);
    }

    private static bool OverrideAlbedoTex(Texture? tex, IModifier? target) =>
        target is AlbedoModifier albedo && albedo.OverrideAlbedoTex(tex);

    private static bool OverrideAcceptGlobalColor(bool state, IModifier? target) =>
        target is GeneralSettingsModifier general && general.OverrideAcceptGlobalColor(state);

    private void Initialize()
    {
        ParticleSystem = GetRequiredComponent<ParticleSystem>();
        Renderer = GetRequiredComponent<Renderer>();

        // Materials that came with the object must never be released to a pool.
        Renderer.Materials = [];
        _isInitialized = true;
    }

    private IEnumerable<IModifier?> Modifiers() =>
        _effectType?.CoreModifiers.Concat(_effectType.TrailModifiers ?? []) ?? [];

    private void OverrideEmitterParam<T>(T value, Func<T, IModifier?, bool> overrideAction, bool forceUpdate)
    {
        foreach (var modifier in Modifiers())
            overrideAction(value, modifier);
        if (forceUpdate)
            UpdateParameters();
    }
}
