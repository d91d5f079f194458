using System.Numerics;

namespace Keel.Rendering;

/// <summary>A corner of one of a model's triangles.</summary>
internal readonly record struct ModelVertex(Vector3 Position, Vector3 Normal, Color32 Color);
