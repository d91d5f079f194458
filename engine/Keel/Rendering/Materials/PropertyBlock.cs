/*
 * Keeps one ShaderValue per property id, so setting a property again replaces whatever kind of
 * value it had. Floats, integers and colours all pass through the vector setter and getter, while
 * textures and vector arrays sit in the reference beside a zero vector. A matrix is stored as an
 * array of four vectors. The block owns its arrays, never the caller's span.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Keel.Rendering;

/// <summary>Shader values by property. Any name is accepted, and one that was never set reads as zero.</summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<int, ShaderValue> _values = [];

    public bool IsEmpty => _values.Count == 0;

    public bool Has(ShaderProperty property) => _values.ContainsKey(property.Id);

    public float GetFloat(ShaderProperty property) => GetVector(property).X;

    public int GetInt(ShaderProperty property) => (int)GetFloat(property);

    public Vector4 GetVector(ShaderProperty property) => _values.GetValueOrDefault(property.Id).Vector;

    public Color GetColor(ShaderProperty property) => (Color)GetVector(property);

    public Texture? GetTexture(ShaderProperty property) => _values.GetValueOrDefault(property.Id).Reference as Texture;

    public void SetFloat(ShaderProperty property, float value) => SetVector(property, Vector4.CreateScalar(value));

    /// <summary>
    /// Kept as a float, so integers beyond 16,777,216 may come back rounded.
    /// </summary>
    public void SetInt(ShaderProperty property, int value) => SetFloat(property, value);

    public void SetVector(ShaderProperty property, Vector4 value) => _values[property.Id] = new ShaderValue(value);

    public void SetColor(ShaderProperty property, Color value) => SetVector(property, value);

    /// <summary>A texture that is none or destroyed is drawn as white.</summary>
    public void SetTexture(ShaderProperty property, Texture? value) =>
        _values[property.Id] = new ShaderValue(default, value);

    public void SetMatrix(ShaderProperty property, in Matrix4x4 value) =>
        SetVectorArray(property, MemoryMarshal.Cast<Matrix4x4, Vector4>(new ReadOnlySpan<Matrix4x4>(in value)));

    public void SetVectorArray(ShaderProperty property, ReadOnlySpan<Vector4> values)
    {
        // The ref lets an array of equal length be overwritten in place, without allocating; it
        // holds only while nothing is added to or removed from the dictionary.
        ref var stored = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, property.Id, out _);
        if (stored.Reference is Vector4[] array && array.Length == values.Length)
            values.CopyTo(array);
        else
            stored = new ShaderValue(default, values.ToArray());
    }

    public void Clear() => _values.Clear();

    /// <summary>Replaces every value by those of another block.</summary>
    public void CopyFrom(PropertyBlock other)
    {
        // Without this, Clear would empty the block before it was read.
        if (other == this)
            return;
        Clear();
        // Arrays are cloned because SetVectorArray writes into them in place, which would
        // otherwise change both blocks; textures stay shared.
        foreach (var (id, value) in other._values)
            _values[id] = value.Reference is Vector4[] array ? value with { Reference = array.Clone() } : value;
    }

    internal bool TryGet(ShaderProperty property, out ShaderValue value) => _values.TryGetValue(property.Id, out value);
}
