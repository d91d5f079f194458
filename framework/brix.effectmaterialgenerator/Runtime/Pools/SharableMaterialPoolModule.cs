/*
 * Lends one material to all who ask for the same name, and counts them. _poolMaterials and
 * _referenceCounter hold the same keys, which CreateAndRegisterToPool adds and Recycle removes
 * together. Release finds the entry by the material's name, so a borrower must not rename it.
 */
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.Runs;

namespace Brix.EffectMaterialGenerator;

/// <summary>The named materials of one run's <see cref="SharableMaterialPool"/>, with their reference counts.</summary>
internal sealed class SharableMaterialPoolModule : EngineModule<SharableMaterialPoolModule>
{
    private const int InitialPoolCapacity = 16;
    private const string InternalErrorShaderName = Shader.ErrorShaderName;

    private readonly Queue<Material> _emptyMaterialList = [];
    private readonly Dictionary<string, Material> _poolMaterials = [];
    private readonly Dictionary<string, int> _referenceCounter = [];
    private bool _isInitialized;

    public void InitializePool()
    {
        if (_isInitialized)
            return;

        _emptyMaterialList.EnsureCapacity(InitialPoolCapacity);
        _isInitialized = true;
    }

    public Material Get(Shader shader, string materialName)
    {
        InitializePool();
        // The shader matters only for a name that is not in the pool; a hit returns the material
        // with the shader it has.
        return FindFromPool(materialName) ?? CreateAndRegisterToPool(shader, materialName);
    }

    public void Release(Material? material)
    {
        if (!material.IsAlive())
            return;

        if (!_referenceCounter.ContainsKey(material.Name))
        {
            if (Engine.IsRunning)
                throw new InvalidOperationException($"プール未登録のマテリアル {material.Name} を解放しようとしました");
            return;
        }

        // With two users, the first release takes the count from 2 to 1 and stops here; the second
        // reaches 0 and recycles.
        if (--_referenceCounter[material.Name] > 0)
            return;

        // Keywords is read again on each pass, until disabling the last one leaves it empty.
        while (material.Keywords is [.., var keyword])
            material.DisableKeyword(keyword);
        Recycle(material.Name, material);
    }

    private Material? FindFromPool(string materialName)
    {
        if (!_poolMaterials.TryGetValue(materialName, out var material))
            return null;

        if (material is { IsDestroyed: false, Shader: { IsDestroyed: false, Name: not InternalErrorShaderName } })
        {
            _referenceCounter[materialName]++;
            return material;
        }

        // The stale entry has to go before Get registers a new material, since Add throws on a
        // name that is still there.
        Recycle(materialName, material);
        return null;
    }

    private Material CreateAndRegisterToPool(Shader shader, string materialName)
    {
        // A spare may have been destroyed while it waited in the queue; it is then dropped and a
        // new material made.
        if (!_emptyMaterialList.TryDequeue(out var material) || material.IsDestroyed)
            material = new Material(shader);

        (material.Shader, material.Name) = (shader, materialName);
        _poolMaterials.Add(materialName, material);
        _referenceCounter.Add(materialName, 1);
        return material;
    }

    private void Recycle(string materialName, Material material)
    {
        _poolMaterials.Remove(materialName);
        _referenceCounter.Remove(materialName);
        if (!material.IsDestroyed)
            _emptyMaterialList.Enqueue(material);
    }
}
