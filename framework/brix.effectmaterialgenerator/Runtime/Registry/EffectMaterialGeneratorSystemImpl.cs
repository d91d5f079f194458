/*
 * Indexes a plug-in's descriptors by short name and sorts the names into four kinds by their
 * flags. Both are fixed in the constructor, whereas ShaderDescriptors and LoadShaders enumerate
 * the plug-in again. Loaded shaders go to ShaderManager, not into this object.
 */
using Keel;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>A plug-in's shader descriptors, by name and by kind.</summary>
public sealed class EffectMaterialGeneratorSystemImpl
{
    private readonly Dictionary<string, IShaderDescriptor> _shaderDescriptors = [];
    private readonly IEffectPlugin _plugin;

    public EffectMaterialGeneratorSystemImpl(IEffectPlugin plugin)
    {
        _plugin = plugin;
        // Add throws if two descriptors share a name, so such a plug-in never gets registered.
        foreach (var descriptor in plugin.ShaderDescriptors)
            _shaderDescriptors.Add(descriptor.ShaderName, descriptor);

        DefaultShaderName = plugin.DefaultShaderName;
        AvailableCoreShaderLabels = LabelsOf(ShaderFlags.Default);
        AvailableTrailShaderLabels = LabelsOf(ShaderFlags.ForTrail);
        AvailableUICoreShaderLabels = LabelsOf(ShaderFlags.ForUI);
        AvailableUITrailShaderLabels = LabelsOf(ShaderFlags.ForTrail | ShaderFlags.ForUI);
    }

    public string DefaultShaderName { get; }

    public bool UseShaderKeywords => _plugin.UseShaderKeywords;

    public string[] AvailableCoreShaderLabels { get; }

    public string[] AvailableTrailShaderLabels { get; }

    public string[] AvailableUICoreShaderLabels { get; }

    public string[] AvailableUITrailShaderLabels { get; }

    public List<IShaderDescriptor> ShaderDescriptors() => [.. _plugin.ShaderDescriptors];

    public void SetupShaders(IReadOnlyDictionary<string, Shader?> shaderList) => ShaderManager.SetShaders(shaderList);

    public void LoadShaders()
    {
        var shaders = new Dictionary<string, Shader?>();
        // A shader that is not found may go in as null; SetShaders leaves it out of its table.
        foreach (var descriptor in _plugin.ShaderDescriptors)
            shaders[descriptor.ShaderName] = Shader.Find(descriptor.ShaderAssetFullName);
        SetupShaders(shaders);
    }

    /// <summary>
    /// Makes a new list on each call, though a descriptor may put shared modifiers in it. Null if
    /// the name is unknown.
    /// </summary>
    public List<IModifier>? GetModifiers(string shaderName) => GetValidDescriptor(shaderName)?.Modifiers().ToList();

    public IShaderDescriptor? GetValidDescriptor(string shaderName)
    {
        if (!_shaderDescriptors.TryGetValue(shaderName, out var descriptor))
            Log.Error($"{shaderName} は利用可能なシェーダ一覧に存在しません");
        // A failed lookup has set this to null.
        return descriptor;
    }

    public IShaderDescriptor? GetDefaultCoreShaderDescriptor() => FirstOf(AvailableCoreShaderLabels);

    public IShaderDescriptor? GetDefaultTrailShaderDescriptor() => FirstOf(AvailableTrailShaderLabels);

    public IShaderDescriptor? GetDefaultUICoreShaderDescriptor() => FirstOf(AvailableUICoreShaderLabels);

    public IShaderDescriptor? GetDefaultUITrailShaderDescriptor() => FirstOf(AvailableUITrailShaderLabels);

    /// <summary>
    /// The default is the first of its kind in the plug-in's order, or null if there is none.
    /// </summary>
    private IShaderDescriptor? FirstOf(string[] labels) => labels is [var first, ..] ? _shaderDescriptors[first] : null;

    /// <summary>
    /// Compares both flags for equality, so each descriptor has exactly one kind. A trail shader
    /// for a canvas has 1 | 2 = 3, which equals neither 1 nor 2; a test for single flags would list
    /// it under those kinds too.
    /// </summary>
    private string[] LabelsOf(ShaderFlags kind) =>
    [
        .. _plugin.ShaderDescriptors
            .Where(descriptor => (descriptor.Flags & (ShaderFlags.ForTrail | ShaderFlags.ForUI)) == kind)
            .Select(descriptor => descriptor.ShaderName),
    ];
}
