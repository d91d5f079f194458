/*
 * Turns the stored settings of one texture slot into shader properties, a shader keyword and a
 * part of the material's name. Initialize has to come first: it stores the slot's name, by which
 * the other methods find their property ids in a static cache that slots of the same name share.
 * OnValidate then writes either the off flag alone or the full set of values. The two keyword
 * methods test the same condition as OnValidate, so for the same useTexture the name, the keyword
 * and the flag agree on whether the texture counts.
 */
using System.Numerics;
using System.Text;
using Keel.Objects;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>One texture slot of a modifier: the texture, and how it is wrapped, tiled, turned and scrolled.</summary>
public sealed class TextureComponent
{
    // Shader property ids by name, which are the process's. Main thread only.
    private static readonly Dictionary<string, TexturePropertyIdCache> s_propertyIdCache = [];

    [Stored] private Texture? _texture;
    [Stored] private Vector2 _textureTiling = Vector2.One;
    [Stored] private UVMode _uvMode;
    [Stored] private Vector2 _textureOffset;
    [Stored] private SamplerStateWrapMode _textureWrapMode;
    [Stored] private SamplerStateAxisWrapMode _textureWrapModeU;
    [Stored] private SamplerStateAxisWrapMode _textureWrapModeV;
    [Stored] private ParticleSystemCustomDataFloat _textureScrollU = new(useClampedOffset: false);
    [Stored] private ParticleSystemCustomDataFloat _textureScrollV = new(useClampedOffset: false);
    [Stored] private float _textureRotation;
    [Stored] private bool _hasTilingAndOffset;
    [Stored] private bool _hasRotation;
    [Stored] private bool _hasScroll;
    private string _textureName = "";

    public Texture? Texture { get => _texture; set => _texture = value; }

    private TexturePropertyIdCache Ids => s_propertyIdCache[_textureName];

    public void Initialize(string textureName)
    {
        // Has to precede the read of Ids below, since the dictionary's indexer throws for a name
        // that has not been added.
        CheckPropertyIdCache(textureName);
        _textureName = textureName;
        var ids = Ids;
        _textureScrollU.Initialize(
            textureName + ":ScrollU", ids.ScrollUScaleId, ids.ScrollUOffsetId, ids.ScrollUCustomDataId);
        _textureScrollV.Initialize(
            textureName + ":ScrollV", ids.ScrollVScaleId, ids.ScrollVOffsetId, ids.ScrollVCustomDataId);
    }

    /// <summary>
    /// Switching a feature off here leaves its stored tiling or angle in place; the setters then
    /// send neutral values instead.
    /// </summary>
    public void SetOption(
        bool bTilingAndOffset,
        bool bRotation,
        bool bScroll,
        ParticleSystemCustomDataUsage scrollUDefaultCustomDataUsage,
        ParticleSystemCustomDataUsage scrollVDefaultCustomDataUsage)
    {
        (_hasTilingAndOffset, _hasRotation, _hasScroll) = (bTilingAndOffset, bRotation, bScroll);
        _textureScrollU.Usage = scrollUDefaultCustomDataUsage;
        _textureScrollV.Usage = scrollVDefaultCustomDataUsage;
    }

    public void AddMaterialKeyword(StringBuilder stringBuilder, bool useTexture) =>
        ShaderKeywords.Append(stringBuilder, Ids.Keyword, useTexture && _texture.IsAlive());

    /// <summary>
    /// Passes false as well as true, so a texture that is removed also clears its keyword.
    /// </summary>
    public void SetMaterialKeyword(Material material, bool useTexture) =>
        ShaderKeywords.Set(material, Ids.Keyword, useTexture && _texture.IsAlive());

    public void OnValidate(PropertyBlock propertyBlock, Material material, bool useTexture, bool usePropertyBlock)
    {
        var writer = new PropertyWriter(propertyBlock, material, usePropertyBlock);
        // A missing or destroyed texture counts as unused. Only the flag is written then, and the
        // slot's other properties keep their last values.
        if (!useTexture || !_texture.IsAlive())
        {
            SetUsage(writer, 0);
            return;
        }

        SetUsage(writer, 1);
        SetSamplerState(writer);
        SetTexture(writer, _texture);
        SetSt(writer);
        SetRotation(writer);
        SetScroll(writer);
    }

    /// <summary>
    /// Goes by the scroll option alone and does not look at whether a texture is set.
    /// </summary>
    public void GetValidCustomDataInfo(List<ParticleSystemCustomDataFloat> validList)
    {
        if (_hasScroll)
            validList.AddRange(_textureScrollU, _textureScrollV);
    }

    private static void CheckPropertyIdCache(string textureName)
    {
        if (!s_propertyIdCache.ContainsKey(textureName))
            s_propertyIdCache.Add(textureName, new TexturePropertyIdCache(textureName));
    }

    private void SetUsage(PropertyWriter writer, int usage) => writer.Set(Ids.UseTextureId, usage);

    private void SetSamplerState(PropertyWriter writer)
    {
        writer.Set(Ids.SamplerStateId, new Vector4(CalcWrapMode(), 0, 0));
        writer.Set(Ids.UVModeId, (int)_uvMode);
    }

    private void SetTexture(PropertyWriter writer, Texture texture) => writer.Set(Ids.Id, texture);

    /// <summary>
    /// Packs tiling into x and y and offset into z and w. With the option off, (1, 1, 0, 0) leaves
    /// the coordinates unchanged.
    /// </summary>
    private void SetSt(PropertyWriter writer) => writer.Set(
        Ids.StId,
        _hasTilingAndOffset ? new Vector4(_textureTiling, _textureOffset.X, _textureOffset.Y) : new(1, 1, 0, 0));

    /// <summary>
    /// Sends the rows of a 2 by 2 rotation matrix, so the sine and cosine are worked out once here.
    /// 90 degrees gives about (0, -1, 1, 0); with rotation off, the angle 0 gives the identity.
    /// </summary>
    private void SetRotation(PropertyWriter writer)
    {
        var (sin, cos) = MathF.SinCos(_hasRotation ? float.DegreesToRadians(_textureRotation) : 0);
        writer.Set(Ids.RotationId, new Vector4(cos, -sin, sin, cos));
    }

    private void SetScroll(PropertyWriter writer)
    {
        writer.Set(_textureScrollU);
        writer.Set(_textureScrollV);
    }

    /// <summary>
    /// Yields one wrap code for each axis. Clamp gives (2, 2); PerAxis with Repeat for U and Clamp
    /// for V gives (1, 2). The casts rely on both enums numbering Default to MirrorOnce alike, so
    /// they must be changed together. PerAxis itself is never sent, and a value outside the enum
    /// throws.
    /// </summary>
    private Vector2 CalcWrapMode() => _textureWrapMode switch
    {
        >= SamplerStateWrapMode.Default and < SamplerStateWrapMode.PerAxis => new Vector2((int)_textureWrapMode),
        SamplerStateWrapMode.PerAxis => new Vector2((int)_textureWrapModeU, (int)_textureWrapModeV),
        _ => throw new ArgumentOutOfRangeException(nameof(_textureWrapMode), _textureWrapMode, "Unknown wrap mode."),
    };
}
