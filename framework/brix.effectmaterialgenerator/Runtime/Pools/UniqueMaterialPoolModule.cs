/*
 * Lends each material to one user at a time, from a pool that is filled on first use. Get records
 * an untouched material for each shader, and a release copies that one's properties over the
 * returned material.
 */
using Keel.Core;
using Keel.Objects;
using Keel.Rendering;
using Keel.Runs;

namespace Brix.EffectMaterialGenerator;

/// <summary>The materials of one run's <see cref="UniqueMaterialPool"/>, and each shader's defaults.</summary>
internal sealed class UniqueMaterialPoolModule : EngineModule<UniqueMaterialPoolModule>
{
    private const int DefaultCapacity = 10;
    private const int MaxSize = 1000;

    private readonly Dictionary<Shader, Material> _defaultMaterials = [];
    private readonly Pool<Material> _pool;
    private bool _isInitialized;

    /// <summary>
    /// Built in the constructor because a field initializer cannot refer to instance methods.
    /// </summary>
    public UniqueMaterialPoolModule() =>
        _pool = new(OnCreatePoolObject, OnReleasePoolObject, DefaultCapacity, MaxSize, OnDestroyPoolObject);

    /// <summary>
    /// Throws while no plug-in is registered, because DefaultShaderName does.
    /// </summary>
    private Shader DefaultShader => field ??= Shader.Require(EffectMaterialGeneratorSystem.DefaultShaderName);

    public void InitializePool()
    {
        if (_isInitialized)
            return;

        // Has to precede the loop, because releasing a material reads this entry.
        _defaultMaterials[DefaultShader] = new Material(DefaultShader);
        for (var i = 0; i < DefaultCapacity; i++)
            _pool.Release(OnCreatePoolObject());
        _isInitialized = true;
    }

    public Material Get(Shader shader, string materialName)
    {
        InitializePool();
        // A pooled material may have been destroyed in the meantime, so a dead one is replaced.
        var material = _pool.Get().IfAlive() ?? OnCreatePoolObject();
        (material.Shader, material.Name) = (shader, materialName);
        if (!_defaultMaterials.ContainsKey(shader))
            _defaultMaterials.Add(shader, new Material(shader));
        return material;
    }

    public void Release(Material? material)
    {
        if (!material.IsAlive())
            return;

        InitializePool();
        _pool.Release(material);
    }

    public override void OnStop()
    {
        _defaultMaterials.Clear();
        _pool.Clear();
    }

    private Material OnCreatePoolObject() => new(DefaultShader);

    /// <summary>
    /// Looks up the shader that Get assigned; a shader without an entry falls back to the default
    /// shader's values.
    /// </summary>
    private void OnReleasePoolObject(Material material) => material.CopyPropertiesFrom(
        _defaultMaterials.GetValueOrDefault(material.Shader) ?? _defaultMaterials[DefaultShader]);

    private static void OnDestroyPoolObject(Material material) => ObjectHandler.Destroy(material);
}
