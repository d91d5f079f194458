using System.Numerics;

namespace Keel.Rendering;

/// <summary>A property's value: up to four numbers, or a reference to a texture or an array of vectors.</summary>
public readonly record struct ShaderValue(Vector4 Vector, object? Reference = null);
