using System.Numerics;

namespace Keel.Rendering;

/// <summary>What may differ between the copies of a mesh within one draw.</summary>
public readonly record struct DrawInstance(Matrix4x4 ObjectToWorld, Color Tint);
