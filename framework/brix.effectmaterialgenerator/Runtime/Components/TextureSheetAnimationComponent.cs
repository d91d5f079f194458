using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>Cuts a texture into frames, counted from the top left, of which a parameter picks one.</summary>
public sealed class TextureSheetAnimationComponent
{
    // Shader property ids by name, which are the process's. Main thread only.
    private static readonly Dictionary<string, TextureSheetAnimationPropertyIdCache> s_propertyIdCache = [];

    [Stored] private Vector2Int _tiles = new(1, 1);
    [Stored] private Vector2Int _range = new(0, 1);
    [Stored] private ParticleSystemCustomDataFloat _frameOverTime = new(useClampedOffset: false);
    [Stored] private AnimationType _animationType;
    [Stored] private ChannelUsage _channelUsage = ChannelUsage.RGBA;
    private string _textureName = "";

    /// <summary>Whether the frames run on through the rows, or round the row of the first one.</summary>
    public enum AnimationType
    {
        WholeSheet,
        SingleRow,
    }

    /// <summary>The channels that hold the picture: coverage; grey and coverage; color; or all.</summary>
    public enum ChannelUsage
    {
        R = 1,
        RG,
        RGB,
        RGBA,
    }

    public ParticleSystemCustomDataFloat FrameOverTime => _frameOverTime;

    private TextureSheetAnimationPropertyIdCache Ids => s_propertyIdCache[_textureName];

    public void Initialize(string textureName)
    {
        CheckPropertyIdCache(textureName);
        _textureName = textureName;
        var (ids, label) = (Ids, textureName + ":FrameOverTime");
        _frameOverTime.Initialize(
            label, ids.FrameOverTimeScaleId, ids.FrameOverTimeOffsetId, ids.FrameOverTimeCustomDataId);
    }

    public void OnValidate(PropertyBlock propertyBlock, Material material, bool useModifier, bool usePropertyBlock)
    {
        var writer = new PropertyWriter(propertyBlock, material, usePropertyBlock);
        writer.Set(Ids.UseTextureSheetAnimationId, useModifier);
        if (useModifier)
            SetTextureSheetAnimationProperties(writer);
    }

    public void GetValidCustomDataInfo(List<ParticleSystemCustomDataFloat> validList) => validList.Add(_frameOverTime);

    private static void CheckPropertyIdCache(string textureName)
    {
        if (!s_propertyIdCache.ContainsKey(textureName))
            s_propertyIdCache.Add(textureName, new TextureSheetAnimationPropertyIdCache(textureName));
    }

    private void SetTextureSheetAnimationProperties(PropertyWriter writer)
    {
        writer.Set(Ids.GridSizeId, new Vector4(_tiles.X, _tiles.Y, _range.X, _range.Y - _range.X + 1));
        writer.Set(Ids.AnimationTypeId, (int)_animationType);
        writer.Set(Ids.ChannelUsageId, (int)_channelUsage);
        writer.Set(_frameOverTime);
    }
}
