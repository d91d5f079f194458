/*
 * Resolves the sheet animation's property ids from a texture name once, for
 * TextureSheetAnimationComponent to reuse.
 */
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>The ids of the properties that animate one texture's sheet.</summary>
public sealed class TextureSheetAnimationPropertyIdCache(string name)
{
    public int UseTextureSheetAnimationId { get; } = ShaderProperty.IdOf(name + "UseTextureSheetAnimation");
    /// <summary>
    /// Carries four numbers: tiles across, tiles down, first frame and frame count. A 4 by 4 sheet
    /// with the range 0 to 15 is sent as (4, 4, 0, 16).
    /// </summary>
    public int GridSizeId { get; } = ShaderProperty.IdOf(name + "TileSize");
    public int AnimationTypeId { get; } = ShaderProperty.IdOf(name + "AnimationType");
    public int ChannelUsageId { get; } = ShaderProperty.IdOf(name + "ChannelUsage");
    public int FrameOverTimeScaleId { get; } = ShaderProperty.IdOf(name + "FrameOverTimeScale");
    public int FrameOverTimeOffsetId { get; } = ShaderProperty.IdOf(name + "FrameOverTimeOffset");
    public int FrameOverTimeCustomDataId { get; } = ShaderProperty.IdOf(name + "FrameOverTimeCustomData");
}
