using Keel.Assets;

namespace Keel.Rendering;

/// <summary>Reads a material: the name of its shader, and its queue, keywords and values.</summary>
internal sealed class MaterialImporter() : AssetImporter<Material>(".material.yaml")
{
    protected override Material Import(ImportContext context)
    {
        var root = context.Root;
        root.AllowOnly("shader", "queue", "keywords", "properties");
        var name = root["shader"];
        var shader = Shader.Find(name.Text) ?? throw name.Error($"There is no shader named {name}.");
        var material = new Material(shader) { Name = context.Name };
        if (root.Find("queue") is { } queue)
            material.Queue = MaterialReader.ReadQueue(queue);
        foreach (var keyword in root.Find("keywords")?.OneOrMore ?? [])
            material.EnableKeyword(keyword.Text);
        MaterialReader.ReadValues(root.Find("properties"), material.Values);

        // Ahead of the screen that draws with it, while there is time in the frame, rather than at its first draw.
        if (context.IsAhead)
            material.PrepareToDraw();
        return material;
    }
}
