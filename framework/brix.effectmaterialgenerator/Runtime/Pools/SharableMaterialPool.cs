using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>One material for each name, counted by reference and recycled when its last user lets go.</summary>
public static class SharableMaterialPool
{
    public static void InitializePool() => SharableMaterialPoolModule.Current.InitializePool();

    /// <summary>A recycled material keeps the values that it had.</summary>
    public static Material Get(Shader shader, string materialName) =>
        SharableMaterialPoolModule.Current.Get(shader, materialName);

    public static void Release(Material? material) => SharableMaterialPoolModule.Current.Release(material);
}
