using Keel;
using Keel.Core;
using Keel.Objects;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>Gives every request a material of its own. One that comes back is reset to its shader's defaults.</summary>
public static class UniqueMaterialPool
{
    private const int DefaultCapacity = 10;
    private const int MaxSize = 1000;

    private static readonly Dictionary<Shader, Material> s_defaultMaterials = [];
    private static readonly Pool<Material> s_pool =
        new(OnCreatePoolObject, OnReleasePoolObject, DefaultCapacity, MaxSize, OnDestroyPoolObject);

    private static Shader? s_defaultShader;
    private static bool s_isInitialized;

    private static Shader DefaultShader =>
        s_defaultShader ??= Shader.Require(EffectMaterialGeneratorSystem.DefaultShaderName);

    public static void InitializePool()
    {
        if (s_isInitialized)
            return;

        s_defaultMaterials[DefaultShader] = new Material(DefaultShader);
        for (var i = 0; i < DefaultCapacity; i++)
            s_pool.Release(OnCreatePoolObject());
        s_isInitialized = true;
    }

    public static Material Get(Shader shader, string materialName)
    {
        InitializePool();
        var material = s_pool.Get().IfAlive() ?? OnCreatePoolObject();
        (material.Shader, material.Name) = (shader, materialName);
        if (!s_defaultMaterials.ContainsKey(shader))
            s_defaultMaterials.Add(shader, new Material(shader));
        return material;
    }

    /// <exception cref="InvalidOperationException">The material is in the pool already.</exception>
    public static void Release(Material? material)
    {
        if (!material.IsAlive())
            return;

        InitializePool();
        s_pool.Release(material);
    }

    private static Material OnCreatePoolObject() => new(DefaultShader);

    private static void OnReleasePoolObject(Material material) => material.CopyPropertiesFrom(
        s_defaultMaterials.GetValueOrDefault(material.Shader) ?? s_defaultMaterials[DefaultShader]);

    private static void OnDestroyPoolObject(Material material) => ObjectHandler.Destroy(material);

    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        s_defaultMaterials.Clear();
        s_pool.Clear();
        (s_defaultShader, s_isInitialized) = (null, false);
    }
}
