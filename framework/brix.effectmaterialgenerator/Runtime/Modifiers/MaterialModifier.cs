/*
 * Chooses the material of one renderer slot and returns the previous one to its pool. Payloads
 * that use a property block share materials by name, since their own values can live in the block;
 * the others take theirs from the unique pool. The chosen material is stored in both the payload
 * and the renderer.
 */
using System.Text;
using Keel.Objects;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>Takes the slot's material from a pool. It stands before the modifiers that write to it.</summary>
public sealed class MaterialModifier : IModifier
{
    public void OnValidate(Payload payload) => SetMaterialAsset(payload);

    /// <summary>
    /// Puts the shader first, so equal settings on different shaders still give different names.
    /// </summary>
    public void AddMaterialKeyword(StringBuilder stringBuilder, string shaderName) =>
        stringBuilder.Append(DescriptorOf(shaderName).ShaderName).Append('_');

    /// <summary>Releases every slot of the renderer, not only that of these settings.</summary>
    public void OnDisable(Payload payload)
    {
        if (!payload.Renderer.IsAlive())
            return;

        foreach (var material in payload.Renderer.Materials)
            Release(material, payload.UsePropertyBlock);
        payload.Renderer.Materials = [];
    }

    private static void SetMaterialAsset(Payload payload)
    {
        // Only a shared material can be kept because its name matches. A missing or destroyed one
        // has no name here and is replaced.
        if (payload.UsePropertyBlock && payload.Material.IfAlive()?.Name == payload.MaterialName)
            return;

        // Looked up before the release, so an unknown shader name throws while the old material is
        // still in place.
        var descriptor = DescriptorOf(payload.ShaderName);
        var shader = ShaderManager.GetShader(descriptor.ShaderName, descriptor.ShaderAssetFullName);
        Release(payload.Material, payload.UsePropertyBlock);
        payload.Material = payload.UsePropertyBlock
            ? SharableMaterialPool.Get(shader, payload.MaterialName)
            : UniqueMaterialPool.Get(shader, payload.MaterialName);
        payload.Renderer.SetMaterial(payload.MaterialIndex, payload.Material);
    }

    /// <summary>
    /// The flag has to be the one the material was taken with, or it goes back to the wrong pool.
    /// </summary>
    private static void Release(Material? material, bool usePropertyBlock)
    {
        if (usePropertyBlock)
            SharableMaterialPool.Release(material);
        else
            UniqueMaterialPool.Release(material);
    }

    private static IShaderDescriptor DescriptorOf(string shaderName) =>
        EffectMaterialGeneratorSystem.GetValidDescriptor(shaderName)
        ?? throw new InvalidOperationException($"There is no effect shader named '{shaderName}'.");
}
