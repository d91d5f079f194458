/*
 * Routes a value to exactly one destination, the block or the material, by the usePropertyBlock
 * flag. Numbers, flags and colours are converted step by step until they reach the Vector4
 * overload, while textures have a branch of their own.
 */
using System.Numerics;
using Keel;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>Writes a shader value into the property block or, without block mode, onto the material.</summary>
public static class PropertySetter
{
    /// <summary>
    /// The cast picks the float overload; without it the call would bind to this same method and
    /// recurse without end.
    /// </summary>
    public static void SetProperty(PropertyBlock block, Material material, int id, int value, bool usePropertyBlock) =>
        SetProperty(block, material, id, (float)value, usePropertyBlock);

    /// <summary>
    /// True goes through the int and float overloads and arrives as (1, 0, 0, 0).
    /// </summary>
    public static void SetProperty(PropertyBlock block, Material material, int id, bool value, bool usePropertyBlock) =>
        SetProperty(block, material, id, value ? 1 : 0, usePropertyBlock);

    /// <summary>
    /// The value lands in X, and the other three components are zero.
    /// </summary>
    public static void SetProperty(
        PropertyBlock block, Material material, int id, float value, bool usePropertyBlock) =>
        SetProperty(block, material, id, Vector4.CreateScalar(value), usePropertyBlock);

    public static void SetProperty(
        PropertyBlock block, Material material, int id, Color value, bool usePropertyBlock) =>
        SetProperty(block, material, id, (Vector4)value, usePropertyBlock);

    public static void SetProperty(PropertyBlock block, Material material, int id, Vector4 value, bool usePropertyBlock)
    {
        if (usePropertyBlock)
            block.SetVector(id, value);
        else
            material.SetVector(id, value);
    }

    public static void SetProperty(PropertyBlock block, Material material, int id, Texture value, bool usePropertyBlock)
    {
        if (usePropertyBlock)
            block.SetTexture(id, value);
        else
            material.SetTexture(id, value);
    }
}
