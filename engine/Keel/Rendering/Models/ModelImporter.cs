/*
 * Turns a recipe's tree of parts into one indexed mesh. Build recurses through the tree: a part
 * gathers the corners of its shape, its model and its children in its own space, and Place then
 * copies them into the parent's space once per placement. Until Import merges equal corners into
 * shared vertices, a triangle is just three corners in a row, whose order is its winding.
 */
using System.Numerics;
using Keel.Assets;

namespace Keel.Rendering;

/// <summary>Builds a model recipe into one mesh with positions, normals and colours.</summary>
internal sealed class ModelImporter() : AssetImporter<Mesh>(".model.yaml")
{
    protected override Mesh Import(ImportContext context)
    {
        var corners = Build(context.Root.As<ModelPart>(), Gradient.Between(Color.White, Color.White));
        var slots = new Dictionary<ModelVertex, int>();
        List<ModelVertex> vertices = [];
        var indices = new int[corners.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            // Corners merge only if position, normal and colour are all equal, so a hard edge
            // keeps separate vertices. A miss writes 0 to the index, which the Add below replaces:
            // corners A, B, C, C, B, D give 0, 1, 2, 2, 1, 3.
            if (!slots.TryGetValue(corners[i], out indices[i]))
            {
                slots.Add(corners[i], indices[i] = vertices.Count);
                vertices.Add(corners[i]);
            }
        }

        var mesh = new Mesh();
        mesh.SetPositions([.. vertices.Select(vertex => vertex.Position)]);
        mesh.SetNormals([.. vertices.Select(vertex => vertex.Normal)]);
        mesh.SetColors(vertices.Select(vertex => vertex.Color).ToArray());
        mesh.SetIndices(indices);
        return mesh;
    }

    private static List<ModelVertex> Build(ModelPart part, Gradient groupColor)
    {
        // The part's own check reports the mistake, with its line, once the file is read.
        if (part.FindMistake() is not null)
            return [];

        var color = part.Color ?? groupColor;
        var corners = part.Shape is null ? [] : Primitive.Build(part, color);
        if (part.Model is { } model)
            corners.AddRange(CornersOf(model, color.Evaluate(0)));
        foreach (var child in part.Parts)
            corners.AddRange(Build(child, color));

        List<ModelVertex> placed = [];
        foreach (var placement in part.Placements())
            Place(corners, placement, placed);
        return placed;
    }

    private static IEnumerable<ModelVertex> CornersOf(Mesh mesh, Color tint)
    {
        List<Vector3> positions = [], normals = [];
        List<Color32> colors = [];
        List<int> indices = [];
        mesh.GetPositions(positions);
        mesh.GetNormals(normals);
        mesh.GetColors(colors);
        mesh.GetIndices(indices);
        return indices.Select(index => new ModelVertex(positions[index], normals[index], colors[index] * tint));
    }

    private static void Place(List<ModelVertex> corners, Matrix4x4 placement, List<ModelVertex> placed)
    {
        // The inverse transpose keeps normals perpendicular under uneven scale: a scale of (2, 1,
        // 1) takes (1, 1, 0) to (0.5, 1, 0) before normalising.
        var normalMatrix = Matrix4x4.Transpose(placement.Inverse());
        // Marks where this copy starts, so that a mirror image reverses only its own run and
        // leaves earlier copies alone.
        var first = placed.Count;
        foreach (var (position, normal, color) in corners)
        {
            placed.Add(new ModelVertex(
                Vector3.Transform(position, placement),
                Vector3.TransformNormal(normal, normalMatrix).Normalized(),
                color));
        }

        // A mirror image winds the other way.
        if (placement.GetDeterminant() < 0)
            placed.Reverse(first, corners.Count);
    }
}
