/*
 * Defines the choices offered for blending and culling, and converts two of them to the engine's
 * own enums. BlendSettingModifier uses these types for its stored fields and calls the blend
 * conversion.
 */
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>The choices of the blend settings, and what they mean to the engine.</summary>
public static class MaterialSettingsConstants
{
    /// <summary>
    /// Sent to the shader as a number, Opaque as 0 and Transparent as 1, so the order matters.
    /// </summary>
    public enum OpacityType
    {
        Opaque,
        Transparent,
    }

    /// <summary>
    /// The member names become part of material names.
    /// </summary>
    public enum BlendControlType
    {
        Alpha,
        Add,
        Multiplicative,
    }

    public enum BlendOptionType
    {
        Add,
        Min,
        Max,
        Sub,
        RevSub,
    }

    /// <summary>The faces that are drawn.</summary>
    public enum RenderFace
    {
        Front,
        Back,
        Both,
    }

    /// <summary>
    /// Maps member by member, so the two enums need not be numbered alike.
    /// </summary>
    public static int BlendOptionTypeToBlendOp(BlendOptionType blendOptionType) => (int)(blendOptionType switch
    {
        BlendOptionType.Add => BlendOperation.Add,
        BlendOptionType.Min => BlendOperation.Min,
        BlendOptionType.Max => BlendOperation.Max,
        BlendOptionType.Sub => BlendOperation.Subtract,
        BlendOptionType.RevSub => BlendOperation.ReverseSubtract,
        _ => throw new ArgumentOutOfRangeException(
            nameof(blendOptionType), blendOptionType, $"未定義のBlendOption {blendOptionType} が利用されました"),
    });

    /// <summary>
    /// Culling names the faces that are dropped, not those drawn, so Front becomes CullMode.Back
    /// and Both becomes Off.
    /// </summary>
    public static CullMode RenderFaceToCullMode(RenderFace renderFace) => renderFace switch
    {
        RenderFace.Front => CullMode.Back,
        RenderFace.Back => CullMode.Front,
        RenderFace.Both => CullMode.Off,
        _ => throw new ArgumentOutOfRangeException(nameof(renderFace), renderFace, "Unknown render face."),
    };
}
