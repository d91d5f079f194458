/*
 * Swaps the material of the text beside it for one that it owns, and keeps that up to date from a
 * record of settings. UpdateMaterial is the centre: enabling, an animation and outside callers run
 * it, and it makes the material on first need, writes the record through UpdateMaterialProperty,
 * assigns it and has the padding worked out again. A world text is served first, and a UI text
 * only when there is none. Disabling gives the text its earlier material back but keeps the owned
 * one for the next enabling; destroying the component destroys it.
 */
using System.Reflection;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace Lumen.Components.Effect;

/// <summary>
/// Gives the rich text of its object a material of its own on the dual-outline text shader, and writes the face,
/// outlines, underlay and stencil of its record into it, colours in linear light.
/// </summary>
public class LuRichTextMaterialPropertySetter : Behaviour
{
    public const string ShaderName = "Lumen/RichText/Mobile/Distance Field Dual Outline";
    public const string EffectShaderName = "Lumen/RichText/Mobile/Distance Field Dual Outline (Effect)";

    private const string OutterOutlineKeyword = "OUTTER_OUTLINE_ON";
    private const string InnerOutlineKeyword = "INNER_OUTLINE_ON";
    private const string UnderlayInnerKeyword = "UNDERLAY_INNER";
    private const string UnderlayKeyword = "UNDERLAY_ON";

    /// <summary>
    /// The names are turned into ids once for all instances, as every update writes many of them.
    /// </summary>
    private static readonly int s_outlineColor = ShaderProperty.IdOf("_OutlineColor");
    private static readonly int s_outlineWidth = ShaderProperty.IdOf("_OutlineWidth");
    private static readonly int s_innerOutlineColor = ShaderProperty.IdOf("_InnerOutlineColor");
    private static readonly int s_innerOutlineWidth = ShaderProperty.IdOf("_InnerOutlineWidth");
    private static readonly int s_stencil = ShaderProperty.IdOf("_Stencil");
    private static readonly int s_stencilComp = ShaderProperty.IdOf("_StencilComp");
    private static readonly int s_stencilOp = ShaderProperty.IdOf("_StencilOp");
    private static readonly int s_stencilWriteMask = ShaderProperty.IdOf("_StencilWriteMask");
    private static readonly int s_stencilReadMask = ShaderProperty.IdOf("_StencilReadMask");
    private static readonly int s_faceColor = ShaderProperty.IdOf("_FaceColor");
    private static readonly int s_faceDilate = ShaderProperty.IdOf("_FaceDilate");
    private static readonly int s_outlineSoftness = ShaderProperty.IdOf("_OutlineSoftness");
    private static readonly int s_underlayColor = ShaderProperty.IdOf("_UnderlayColor");
    private static readonly int s_underlayOffsetX = ShaderProperty.IdOf("_UnderlayOffsetX");
    private static readonly int s_underlayOffsetY = ShaderProperty.IdOf("_UnderlayOffsetY");
    private static readonly int s_underlayDilate = ShaderProperty.IdOf("_UnderlayDilate");
    private static readonly int s_underlaySoftness = ShaderProperty.IdOf("_UnderlaySoftness");

    [Stored] private LuRichTextMaterialProperty _materialProperty = new();
    private RichText? _richText;
    private WorldRichText? _worldRichText;
    private Material? _currentUIMaterial;
    private Material? _currentWorldTextMaterial;
    /// <summary>
    /// Filled by LuTextEffectUtil.UpdatePadding at its first successful search, so later updates
    /// skip the reflection.
    /// </summary>
    private MethodInfo? _getMaterialPaddingMethodCache;

    // What the text showed before this gave it a material, to fall back to while this is disabled.
    private Material? _originalMaterial;

    public LuRichTextMaterialProperty MaterialProperty => _materialProperty;

    /// <summary>
    /// Call this after changing the record from code, as the record itself tells nobody of a
    /// change. Without a living text it does nothing.
    /// </summary>
    public void UpdateMaterial()
    {
        if (_worldRichText.IsAlive())
        {
            UpdateWorldTextMaterial(_worldRichText);
            return;
        }

        if (!_richText.IsAlive())
            return;

        var text = _richText;
        if (_currentUIMaterial is null)
        {
            // The variant is chosen only when the material is made: a LuUIEffect added later
            // counts from the next ForceUpdateMaterial on.
            var shader = Shader.Require(GetComponent<LuUIEffect>() is null ? ShaderName : EffectShaderName);
            _currentUIMaterial = new Material(text.Material) { Shader = shader };
        }

        // True at the first call, after a disabling, and when other code has given the text
        // another material. The test also keeps the component's own material from being remembered
        // as the original.
        if (text.Material != _currentUIMaterial)
        {
            _originalMaterial = text.Material;
            // Takes over what the record doesn't cover; the record's own values must therefore be
            // written after it.
            _currentUIMaterial.CopyPropertiesFrom(text.Material);
        }

        UpdateMaterialProperty(_currentUIMaterial);
        text.Material = _currentUIMaterial;
        // The padding is worked out from the material, so this has to follow the writing of the
        // outline and underlay values, or the glyph quads would be sized for the old ones.
        LuTextEffectUtil.UpdatePadding(ref _getMaterialPaddingMethodCache, text, _currentUIMaterial);
        text.SetMaterialDirty();
        text.SetVerticesDirty();
    }

    /// <summary>Makes new materials from the text's own and writes them as <see cref="UpdateMaterial"/> does.</summary>
    public void ForceUpdateMaterial()
    {
        // Must come before the fields are cleared, since it recognises the component's material by
        // them; otherwise the new material would be copied from the old one.
        RestoreOriginalMaterial();
        _currentUIMaterial = null;
        _currentWorldTextMaterial = null;
        UpdateMaterial();
    }

    /// <summary>
    /// Writes into any material given, but outline widths are scaled by this object's text, so one
    /// must exist when an outline is enabled.
    /// </summary>
    public void UpdateMaterialProperty(Material material)
    {
        var property = _materialProperty;
        material.SetColor(s_faceColor, property.FaceColor.ToLinear());
        material.SetFloat(s_faceDilate, property.FaceDilate);
        // The face softness is what fills the outline softness property.
        material.SetFloat(s_outlineSoftness, property.FaceSoftness);

        // At most one of the two keywords is on. With the underlay disabled both are off, and the
        // underlay values in the material stay as they were.
        material.SetKeyword(UnderlayKeyword, property.EnableUnderlay && !property.UseInnerUnderlay);
        material.SetKeyword(UnderlayInnerKeyword, property.EnableUnderlay && property.UseInnerUnderlay);
        if (property.EnableUnderlay)
        {
            material.SetColor(s_underlayColor, property.UnderlayColor.ToLinear());
            material.SetFloat(s_underlayOffsetX, property.OffsetX);
            material.SetFloat(s_underlayOffsetY, property.OffsetY);
            material.SetFloat(s_underlayDilate, property.UnderlayDilate);
            material.SetFloat(s_underlaySoftness, property.UnderlaySoftness);
        }

        // The keyword is written even when false, so that an outline enabled earlier goes away;
        // its width and colour are then left alone.
        material.SetKeyword(OutterOutlineKeyword, property.EnableOutterOutline);
        if (property.EnableOutterOutline)
            SetOutline(
                material, s_outlineWidth, s_outlineColor, property.OutterOutlineWidth, property.OutterOutlineColor);
        material.SetKeyword(InnerOutlineKeyword, property.EnableInnerOutline);
        if (property.EnableInnerOutline)
            SetOutline(
                material, s_innerOutlineWidth, s_innerOutlineColor, property.InnerOutlineWidth,
                property.InnerOutlineColor);

        UpdateStencilProperty(material);
    }

    /// <summary>
    /// Can be called alone to change the masking values without touching colours, keywords or
    /// padding.
    /// </summary>
    public void UpdateStencilProperty(Material material)
    {
        var property = _materialProperty;
        material.SetInt(s_stencil, property.StencilID);
        material.SetInt(s_stencilComp, property.StencilComp);
        material.SetInt(s_stencilOp, property.StencilOp);
        material.SetInt(s_stencilWriteMask, property.StencilWriteMask);
        material.SetInt(s_stencilReadMask, property.StencilReadMask);
    }

    /// <summary>A running game draws the material from <see cref="UpdateMaterial"/>, so this changes none.</summary>
    public Material? GetModifiedMaterial(Material? material) => material;

    protected override void OnCreate()
    {
        _richText = GetComponent<RichText>();
        _worldRichText = GetComponent<WorldRichText>();
    }

    protected override void OnEnable() => UpdateMaterial();

    /// <summary>
    /// Carries values that an animation has changed in the record over to the material.
    /// </summary>
    protected override void OnAnimated() => UpdateMaterial();

    protected override void OnDisable()
    {
        // Done first, so that the refresh below already draws with the material given back.
        RestoreOriginalMaterial();
        if (_worldRichText.IsAlive())
        {
            _worldRichText.RebuildMesh();
            return;
        }

        if (!_richText.IsAlive())
            return;

        _richText.SetMaterialDirty();
        _richText.SetVerticesDirty();
    }

    /// <summary>
    /// Both materials were created here and belong to this component; one that was never needed is
    /// null.
    /// </summary>
    protected override void OnDestroy()
    {
        _currentUIMaterial?.Destroy();
        _currentWorldTextMaterial?.Destroy();
    }

    /// <summary>
    /// A text in the world takes a copy of its shared font material on the dual-outline shader as its font material.
    /// </summary>
    private void UpdateWorldTextMaterial(WorldRichText text)
    {
        // Once the copy is in place this is skipped, so repeated updates keep the first original.
        if (text.SharedMaterial != _currentWorldTextMaterial)
        {
            _originalMaterial = text.Material;
            // Always the plain shader, without the effect variant. An existing copy is used again
            // as it is, where the UI text's copy takes the properties over anew.
            _currentWorldTextMaterial ??= new Material(text.SharedMaterial) { Shader = Shader.Require(ShaderName) };
        }

        UpdateMaterialProperty(_currentWorldTextMaterial);
        text.Material = _currentWorldTextMaterial;
        LuTextEffectUtil.UpdatePadding(ref _getMaterialPaddingMethodCache, text, _currentWorldTextMaterial);
    }

    /// <summary>
    /// Gives the original back only where the text still shows the component's material, so one set
    /// by other code in the meantime stays. The null tests keep a text without a material from
    /// matching a field that is still empty.
    /// </summary>
    private void RestoreOriginalMaterial()
    {
        if (_richText.IsAlive() && _richText.Material == _currentUIMaterial && _currentUIMaterial is not null)
            _richText.Material = _originalMaterial;
        if (_worldRichText.IsAlive() && _worldRichText.Material == _currentWorldTextMaterial &&
            _currentWorldTextMaterial is not null)
            _worldRichText.Material = _originalMaterial;
    }

    /// <summary>
    /// The result is half the pixels divided by font size times atlas padding over point size. With
    /// size 36, padding 9 and point size 90 that divisor is 3.6, so 2 pixels give about 0.28.
    /// </summary>
    private float ThicknessOf(float pixels) => _worldRichText.IsAlive()
        ? LuTextEffectUtil.GetOutlineThicknessFromPixelSize(_worldRichText, pixels)
        : LuTextEffectUtil.GetOutlineThicknessFromPixelSize(_richText!, pixels);

    private void SetOutline(Material material, int width, int color, float pixels, Color value)
    {
        var thickness = ThicknessOf(pixels);
        // In the same example 8 pixels would give 1.11 and are cut to 1.
        material.SetFloat(width, Math.Clamp(thickness, 0, 1));
        material.SetColor(color, value.ToLinear());
    }
}
