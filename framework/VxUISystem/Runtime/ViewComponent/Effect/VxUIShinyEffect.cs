/*
 * Feeds a shader two ways: SetDirty writes the numeric factors into a parameter texture that the
 * instances share, while ModifyMesh puts the angle and this instance's row in that texture into
 * the vertices. The factors are plain fields, so a new value reaches the texture only through
 * SetDirty. That call also asks for new vertices when the angle has changed.
 */
using System.Numerics;
using Keel.Objects;
using Keel.UI;
using static VxUISystem.VxUIEffectDef;

namespace VxUISystem;

/// <summary>Sweeps a band of light across a graphic, at an angle, as its factor runs from 0 to 1.</summary>
public class VxUIShinyEffect : VxUIGraphicEffectBase
{
    public const string EffectShaderName = "VxUI/ShinyEffect";

    private static readonly VxUIParameterTexture sParamTexture = new(8, 128, "_ParamTex");

    [Stored] public float EffectFactor;
    [Stored] public float Width = 0.25f;

    /// <summary>In degrees. The band lies in the vertices, so a change rebuilds the mesh.</summary>
    [Stored] public float Rotation;

    [Stored] public float Softness = 1;
    [Stored] public float Brightness = 1;
    [Stored] public float Gloss = 1;

    private float mLastRotation;

    public override VxUIParameterTexture ParamTexture => sParamTexture;

    public float EffectValue => EffectFactor;

    public float WidthValue => Width;

    public float RotationValue => Rotation;

    public float SoftnessValue => Softness;

    public float BrightnessValue => Brightness;

    public float GlossValue => Gloss;

    public override void SetDirty()
    {
        sParamTexture.SetParam(this, 0, EffectFactor);
        sParamTexture.SetParam(this, 1, Width);
        sParamTexture.SetParam(this, 2, Softness);
        sParamTexture.SetParam(this, 3, Brightness);
        sParamTexture.SetParam(this, 4, Gloss);
        if (TargetGraphic is { } graphic && graphic.Material != graphic.DefaultMaterial)
            sParamTexture.UpdateTexture(graphic.Material);

        // The angle is remembered only once there is a graphic to rebuild, so a change made before
        // then stays pending for a later call.
        if (!IsApproximately(Rotation, mLastRotation) && TargetGraphic is not null)
        {
            mLastRotation = Rotation;
            SetVerticesDirty();
        }
    }

    public override void ModifyMesh(VertexBuilder vertices)
    {
        if (!IsActiveAndEnabled)
            return;

        var rect = RectTransform.Rect;
        var radians = float.DegreesToRadians(Rotation);
        // Scaling the cosine by height over width fits the direction to the rect's proportions: 45
        // degrees on a 200 by 100 rect gives (0.354, 0.707), normalized to (0.447, 0.894). A
        // near-zero vector becomes zero, since normalizing it could yield NaN.
        var turn = new Vector2(MathF.Cos(radians) * rect.Height / rect.Width, MathF.Sin(radians));
        turn = turn.Length() > 0.00001f ? Vector2.Normalize(turn) : Vector2.Zero;
        var matrix = new Matrix2x3(rect, turn.X, turn.Y);
        var row = sParamTexture.GetNormalizedIndex(this);
        foreach (ref var vertex in vertices.Vertices)
        {
            var across = (matrix * new Vector2(vertex.Position.X, vertex.Position.Y)).Y;
            // Two floats now carry four values, so the shader must unpack them.
            vertex.Uv0 = new Vector4(
                VxUIPacker.ToFloat(vertex.Uv0.X, vertex.Uv0.Y), VxUIPacker.ToFloat(across, row), 0, 0);
        }
    }

    /// <summary>
    /// The tolerance is a millionth of the larger magnitude; its tiny floor lets 0 equal 0 under
    /// the strict comparison.
    /// </summary>
    private static bool IsApproximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
