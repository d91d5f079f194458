/*
 * Sends a target colour, a range and three shifts to the shader through a row of a shared
 * parameter texture. SetDirty writes the row, with the target converted to hue, saturation and
 * value, and ModifyMesh puts the row's index beside the packed texture coordinates of each vertex.
 * The mesh depends on the row's index and not on its contents, so a changed shift needs SetDirty
 * but no new vertices.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>Shifts the hue, saturation and value of the colours of a graphic that lie near a target colour.</summary>
public class VxUIHsvEffect : VxUIGraphicEffectBase, IVxUIOneColorPaletteTarget
{
    public const string EffectShaderName = "VxUI/HSVEffect";

    private static readonly VxUIParameterTexture sParamTexture = new(8, 128, "_ParamTex");

    [Stored] private Color targetColor = Color.Red;
    [Stored] private float range = 0.1f;
    [Stored] private float hue;
    [Stored] private float saturation;
    [Stored] private float value;

    public override VxUIParameterTexture ParamTexture => sParamTexture;

    public Color TargetColor => targetColor;

    public float Range => range;

    /// <summary>From -0.5 to 0.5, as are the other shifts.</summary>
    public float Hue => hue;

    public float Saturation => saturation;

    public float Value => value;

    /// <summary>
    /// Stored until SetDirty converts it and writes it to the row.
    /// </summary>
    public void SetPaletteColor(Color color) => targetColor = color;

    public override void SetDirty()
    {
        Color.RgbToHsv(targetColor, out var h, out var s, out var v);
        sParamTexture.SetParam(this, 0, h);
        sParamTexture.SetParam(this, 1, s);
        sParamTexture.SetParam(this, 2, v);
        sParamTexture.SetParam(this, 3, range);
        // Half is added to bring the shifts from -0.5 to 0.5 into 0 to 1: no shift is stored as
        // 0.5, a hue shift of -0.1 as 0.4.
        sParamTexture.SetParam(this, 4, hue + 0.5f);
        sParamTexture.SetParam(this, 5, saturation + 0.5f);
        sParamTexture.SetParam(this, 6, value + 0.5f);
        if (TargetGraphic is { } graphic && graphic.Material != graphic.DefaultMaterial)
            sParamTexture.UpdateTexture(graphic.Material);
    }

    public override void ModifyMesh(VertexBuilder vertices)
    {
        if (!IsActiveAndEnabled)
            return;

        var row = sParamTexture.GetNormalizedIndex(this);
        foreach (ref var vertex in vertices.Vertices)
            vertex.Uv0 = new Vector4(VxUIPacker.ToFloat(vertex.Uv0.X, vertex.Uv0.Y), row, 0, 0);
    }
}
