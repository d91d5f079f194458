using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>Gives every request a material of its own. One that comes back is reset to its shader's defaults.</summary>
public static class UniqueMaterialPool
{
    public static void InitializePool() => UniqueMaterialPoolModule.Current.InitializePool();

    public static Material Get(Shader shader, string materialName) =>
        UniqueMaterialPoolModule.Current.Get(shader, materialName);

    /// <exception cref="InvalidOperationException">The material is in the pool already.</exception>
    public static void Release(Material? material) => UniqueMaterialPoolModule.Current.Release(material);
}
