/*
 * Copies the stored colours, dilation and outlines into the material that the label owns. OnCreate
 * finds the label, and OnEnable and OnAnimated both run UpdateMaterial, so values changed by a
 * clip reach the material as it plays. Nothing happens when the object has no live label.
 */
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace Pebble.UI;

/// <summary>Gives the rich text on its object its own material with two outlines, which clips can animate.</summary>
public class PbRichTextMaterialPropertySetter : Behaviour
{
    private const string OutterOutlineKeyword = "OUTTER_OUTLINE_ON";
    private const string InnerOutlineKeyword = "INNER_OUTLINE_ON";

    private static readonly int s_faceColor = ShaderProperty.IdOf("_FaceColor");
    private static readonly int s_faceDilate = ShaderProperty.IdOf("_FaceDilate");
    private static readonly int s_outlineColor = ShaderProperty.IdOf("_OutlineColor");
    private static readonly int s_outlineWidth = ShaderProperty.IdOf("_OutlineWidth");
    private static readonly int s_innerOutlineColor = ShaderProperty.IdOf("_InnerOutlineColor");
    private static readonly int s_innerOutlineWidth = ShaderProperty.IdOf("_InnerOutlineWidth");

    [Stored] private PbRichTextMaterialProperty _materialProperty = new();
    private RichText? _richText;
    private Material? _richTextMaterial;

    protected override void OnCreate() => _richText = GetComponent<RichText>();

    protected override void OnEnable() => UpdateMaterial();

    protected override void OnAnimated() => UpdateMaterial();

    /// <summary>
    /// Divides the width by the atlas padding at the label's font size, then halves it. With font
    /// size 36, padding 9 and point size 90 the padding is 3.6 pixels, so 1.8 pixels give 0.25.
    /// </summary>
    private static float GetOutlineThicknessFromPixelSize(RichText label, float pixelSize) =>
        pixelSize / (label.FontSize * label.Font.AtlasPadding / label.Font.PointSize) * 0.5f;

    private void UpdateMaterial()
    {
        if (!_richText.IsAlive())
            return;

        // The label copies its shared material once, and destroys the copy with itself.
        _richTextMaterial = _richText.OwnMaterial;
        UpdateMaterialParameter(_richTextMaterial, _richText);
        // The values went straight into the material, so the label has to be told that it and the
        // vertices are out of date.
        _richText.SetMaterialDirty();
        _richText.SetVerticesDirty();
    }

    private void UpdateMaterialParameter(Material material, RichText label)
    {
        var look = _materialProperty;
        material.SetColor(s_faceColor, look.FaceColor);
        material.SetFloat(s_faceDilate, look.FaceDilate);
        material.SetColor(s_outlineColor, look.OutterOutlineColor);
        material.SetColor(s_innerOutlineColor, look.InnerOutlineColor);
        SetOutline(OutterOutlineKeyword, look.EnableOutterOutline, s_outlineWidth, look.OutterOutlineWidth);
        SetOutline(InnerOutlineKeyword, look.EnableInnerOutline, s_innerOutlineWidth, look.InnerOutlineWidth);

        void SetOutline(string keyword, bool isEnabled, int width, float pixels)
        {
            material.SetKeyword(keyword, isEnabled);
            // An outline that is off keeps its last width in the material, since the keyword alone
            // switches it. The width stops at 1, which the example above reaches at 7.2 pixels.
            if (isEnabled)
                material.SetFloat(width, Maths.Clamp01(GetOutlineThicknessFromPixelSize(label, pixels)));
        }
    }
}
