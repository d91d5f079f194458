using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace Glint;

/// <summary>
/// Greys, tints and brightens the graphic of its object through a material of its own on the effect shader. A
/// derived effect may choose another material; <see cref="ApplyToMaterial"/> writes the settings into any.
/// </summary>
public class GlintEffect : Behaviour, IMaterialModifier
{
    public const string DefaultShaderName = "Glint/UI";

    private static readonly int s_effectFactor = ShaderProperty.IdOf("_EffectFactor");
    private static readonly int s_effectColor = ShaderProperty.IdOf("_EffectColor");

    [Stored] private float _toneIntensity;
    [Stored] private Color _effectColor = Color.White with { A = 0 };
    [Stored] private float _brightness;
    private Material? _material;
    private Graphic? _graphic;

    /// <summary>0 leaves the colours, 1 makes them grey.</summary>
    public float ToneIntensity { get => _toneIntensity; set => Set(ref _toneIntensity, value); }

    /// <summary>Multiplied into the colours as strongly as its alpha.</summary>
    public Color EffectColor { get => _effectColor; set => Set(ref _effectColor, value); }

    /// <summary>0 leaves the colours; 1 doubles them.</summary>
    public float Brightness { get => _brightness; set => Set(ref _brightness, value); }

    /// <summary>The graphic that the effect decorates.</summary>
    public Graphic? Graphic => _graphic.IfAlive() ?? (_graphic = GetComponent<Graphic>());

    /// <summary>A material for the graphic, with the settings written into it.</summary>
    public virtual Material? GetModifiedMaterial(Material? baseMaterial)
    {
        if (baseMaterial is null)
            return null;

        _material ??= new Material(baseMaterial) { Shader = Shader.Require(DefaultShaderName) };
        ApplyToMaterial(_material);
        return _material;
    }

    /// <summary>Writes the effect's settings into the material's properties.</summary>
    public void ApplyToMaterial(Material material)
    {
        material.SetVector(s_effectFactor, new Vector4(_toneIntensity, _brightness, 0, 0));
        material.SetColor(s_effectColor, _effectColor);
    }

    public void SetMaterialDirty() => Graphic?.SetMaterialDirty();

    Material? IMaterialModifier.ModifyMaterial(Material? material) => GetModifiedMaterial(material);

    protected override void OnEnable() => SetMaterialDirty();

    protected override void OnDisable() => SetMaterialDirty();

    protected override void OnAnimated() => SetMaterialDirty();

    protected override void OnDestroy() => _material?.Destroy();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        field = value;
        SetMaterialDirty();
    }
}
