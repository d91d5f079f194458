/*
 * Bakes gradients into a texture, one row for each, and passes it to a shader together with the
 * value that selects the row. Initialize has to come first, because the property ids are found by
 * the map's name. OnValidate then writes the usage flag and, if the map is in use, the texture and
 * the index. The texture is made when first needed and kept until OnDisable, so changed gradients,
 * resolution or filter show in the next one made.
 */
using System.Text;
using Keel;
using Keel.Objects;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>Gradients baked into the rows of a small lookup texture, and the parameter that picks the row.</summary>
public sealed class GradationMapComponent
{
    // Shader property ids by name, which are the process's. Main thread only.
    private static readonly Dictionary<string, GradationMapIdCache> s_gradationMapIdCache = [];

    [Stored] private GradationMapResolution _resolution = GradationMapResolution.Size16;
    [Stored] private TextureFilter _filterMode = TextureFilter.Bilinear;
    [Stored] private List<Gradient> _gradationList = [];
    [Stored] private ParticleSystemCustomDataFloat _gradationIndex = new(useClampedOffset: true);
    private Texture2D? _gradationMap;
    private string _mapName = "";
    private string _keyword = "";

    public ParticleSystemCustomDataFloat GradationIndex => _gradationIndex;

    private bool IsValidate => _gradationList.Count > 0;

    /// <summary>
    /// The lookup throws for a name that Initialize has not added.
    /// </summary>
    private GradationMapIdCache Ids => s_gradationMapIdCache[_mapName];

    public void Initialize(string gradationMapName, string keyword)
    {
        // The cache entry and the name must both be in place before Ids is read below.
        CheckPropertyIdCache(gradationMapName);
        (_mapName, _keyword) = (gradationMapName, keyword);
        _gradationIndex.Initialize(
            gradationMapName + ":GradationIndex", Ids.IndexScaleId, Ids.IndexOffsetId, Ids.IndexCustomDataId);
    }

    /// <summary>
    /// The keyword has the same condition as the usage flag in OnValidate: the modifier is on and
    /// there is at least one gradient.
    /// </summary>
    public void AddMaterialKeyword(StringBuilder stringBuilder, bool useModifier) =>
        ShaderKeywords.Append(stringBuilder, _keyword, useModifier && IsValidate);

    public void SetMaterialKeyword(Material material, bool useModifier) =>
        ShaderKeywords.Set(material, _keyword, useModifier && IsValidate);

    public void OnValidate(PropertyBlock propertyBlock, Material material, bool useModifier, bool usePropertyBlock)
    {
        var writer = new PropertyWriter(propertyBlock, material, usePropertyBlock);
        var isInUse = useModifier && IsValidate;
        // Written even when the map is not in use, so that a flag set earlier is turned off again.
        SetUsage(writer, isInUse ? 1 : 0);
        if (isInUse)
            UpdateGradationMapProperty(writer);
    }

    public void OnDisable() => DisposeCurrentGradationMap();

    /// <summary>
    /// Appends to the caller's list without clearing it, whether or not there are gradients.
    /// </summary>
    public void GetValidCustomDataList(List<ParticleSystemCustomDataFloat> validList) => validList.Add(_gradationIndex);

    /// <summary>
    /// Components with the same map name share one entry, so a second one must not add it again.
    /// </summary>
    private static void CheckPropertyIdCache(string mapName)
    {
        if (!s_gradationMapIdCache.ContainsKey(mapName))
            s_gradationMapIdCache.Add(mapName, new GradationMapIdCache(mapName));
    }

    private void SetUsage(PropertyWriter writer, int usage) => writer.Set(Ids.UseTextureId, usage);

    private void UpdateGradationMapProperty(PropertyWriter writer)
    {
        // A map that still exists is reused; one that was never made or has been destroyed is
        // baked now.
        writer.Set(Ids.TexId, _gradationMap = _gradationMap.IfAlive() ?? ConvertGradientToTex());
        writer.Set(_gradationIndex);
    }

    // A lookup table, not a picture: its colors are not premultiplied.
    private Texture2D ConvertGradientToTex()
    {
        var width = (int)_resolution;
        var map = new Texture2D(width, _gradationList.Count) { Wrap = TextureWrap.Clamp, Filter = _filterMode };
        // Row n holds gradient n. At a width of 16 the columns sample it at 0, 0.0625 and so on up
        // to 0.9375.
        for (var row = 0; row < map.Height; row++)
        {
            for (var column = 0; column < width; column++)
                map.SetPixel(column, row, _gradationList[row].Evaluate((float)column / width));
        }

        map.Apply(keepReadable: false);
        return map;
    }

    /// <summary>
    /// The component made the texture and so destroys it. Clearing the field lets the next
    /// OnValidate bake a new one.
    /// </summary>
    private void DisposeCurrentGradationMap()
    {
        ObjectHandler.Destroy(_gradationMap);
        _gradationMap = null;
    }
}
