using Keel;
using Keel.Core;
using Keel.Objects;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>One material for each name, counted by reference and recycled when its last user lets go.</summary>
public static class SharableMaterialPool
{
    private const int InitialPoolCapacity = 16;
    private const string InternalErrorShaderName = Shader.ErrorShaderName;

    private static readonly Queue<Material> s_emptyMaterialList = [];
    private static readonly Dictionary<string, Material> s_poolMaterials = [];
    private static readonly Dictionary<string, int> s_referenceCounter = [];
    private static bool s_isInitialized;

    public static void InitializePool()
    {
        if (s_isInitialized)
            return;

        Reset();
        s_emptyMaterialList.EnsureCapacity(InitialPoolCapacity);
        s_isInitialized = true;
    }

    /// <summary>A recycled material keeps the values that it had.</summary>
    public static Material Get(Shader shader, string materialName)
    {
        InitializePool();
        return FindFromPool(materialName) ?? CreateAndRegisterToPool(shader, materialName);
    }

    public static void Release(Material? material)
    {
        if (!material.IsAlive())
            return;

        if (!s_referenceCounter.ContainsKey(material.Name))
        {
            if (Engine.IsRunning)
                throw new InvalidOperationException($"プール未登録のマテリアル {material.Name} を解放しようとしました");
            return;
        }

        if (--s_referenceCounter[material.Name] > 0)
            return;

        while (material.Keywords is [.., var keyword])
            material.DisableKeyword(keyword);
        Recycle(material.Name, material);
    }

    private static Material? FindFromPool(string materialName)
    {
        if (!s_poolMaterials.TryGetValue(materialName, out var material))
            return null;

        if (material is { IsDestroyed: false, Shader: { IsDestroyed: false, Name: not InternalErrorShaderName } })
        {
            s_referenceCounter[materialName]++;
            return material;
        }

        Recycle(materialName, material);
        return null;
    }

    private static Material CreateAndRegisterToPool(Shader shader, string materialName)
    {
        if (!s_emptyMaterialList.TryDequeue(out var material) || material.IsDestroyed)
            material = new Material(shader);

        (material.Shader, material.Name) = (shader, materialName);
        s_poolMaterials.Add(materialName, material);
        s_referenceCounter.Add(materialName, 1);
        return material;
    }

    private static void Recycle(string materialName, Material material)
    {
        s_poolMaterials.Remove(materialName);
        s_referenceCounter.Remove(materialName);
        if (!material.IsDestroyed)
            s_emptyMaterialList.Enqueue(material);
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        s_poolMaterials.Clear();
        s_emptyMaterialList.Clear();
        s_referenceCounter.Clear();
        s_isInitialized = false;
    }
}
