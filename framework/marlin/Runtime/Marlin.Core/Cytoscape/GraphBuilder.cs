using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Marlin.Core.Cytoscape;

/// <summary>
/// Collects a directed graph, such as bundles and their dependencies, and exports it for the dependency
/// visualiser: as element JSON, gzip-compressed, URL-safe Base64, or one "depvisualizer:" link.
/// </summary>
public sealed class GraphBuilder
{
    private const string UrlPrefix = "depvisualizer:zip?body=";

    // Keyed through a wrapper, because ids are stored as given, null included.
    private readonly OrderedDictionary<Id, Node> nodes = [];
    private readonly OrderedDictionary<Id, Edge> links = [];

    /// <summary>Stores the node, replacing one of the same id in its place.</summary>
    public GraphBuilder AddNode(string? node, string? parent = null, IEnumerable<string>? classes = null)
    {
        nodes[new Id(node)] = new Node(new NodeData(node, parent), classes?.ToArray());
        return this;
    }

    public bool ContainsNode(string? node) => nodes.ContainsKey(new Id(node));

    /// <summary>
    /// Stores the link under the id source-target, replacing one of the same id; ids that hold "-" can share
    /// one id between two different links, and then the later wins.
    /// </summary>
    public GraphBuilder AddLink(string? source, string? target, IEnumerable<string>? classes = null)
    {
        var id = source + "-" + target;
        links[new Id(id)] = new Edge(new EdgeData(id, source, target), classes?.ToArray());
        return this;
    }

    /// <summary>Removes the node and, for good, every link that starts or ends at it.</summary>
    public GraphBuilder Remove(string? node)
    {
        nodes.Remove(new Id(node));
        for (var i = links.Count - 1; i >= 0; i--)
        {
            var data = links.GetAt(i).Value.Data;
            if (data.Source == node || data.Target == node)
                links.RemoveAt(i);
        }

        return this;
    }

    /// <summary>Every node, and every link whose two ends are both nodes, in the order they were added.</summary>
    public Elements BuildElements() =>
        new(
            [.. nodes.Values],
            [.. links.Values.Where(edge => ContainsNode(edge.Data.Source) && ContainsNode(edge.Data.Target))]);

    public string BuildJson()
    {
        var elements = BuildElements();
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteStartArray("edges");
            foreach (var edge in elements.Edges)
            {
                json.WriteStartObject();
                WriteClasses(json, edge.Classes);
                json.WriteStartObject("data");
                json.WriteString("id", edge.Data.Id);
                json.WriteString("source", edge.Data.Source);
                json.WriteString("target", edge.Data.Target);
                json.WriteEndObject();
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteStartArray("nodes");
            foreach (var node in elements.Nodes)
            {
                json.WriteStartObject();
                WriteClasses(json, node.Classes);
                json.WriteStartObject("data");
                json.WriteString("id", node.Data.Id);
                if (node.Data.Parent is { } parent)
                    json.WriteString("parent", parent);
                json.WriteEndObject();
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    /// <summary>The JSON's UTF-8 bytes as one complete gzip stream.</summary>
    public byte[] BuildZipedJson()
    {
        using var compressed = new MemoryStream();
        using (var gzip = new GZipStream(compressed, CompressionMode.Compress))
            gzip.Write(Encoding.UTF8.GetBytes(BuildJson()));
        return compressed.ToArray();
    }

    /// <summary>Base64 of the compressed JSON, made safe for a URL: no padding, "-" for "+" and "_" for "/".</summary>
    public string BuildBase64ZipedJson() =>
        Convert.ToBase64String(BuildZipedJson()).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public string BuildDepVisualizerUrl() => UrlPrefix + BuildBase64ZipedJson();

    private static void WriteClasses(Utf8JsonWriter json, string[]? classes)
    {
        if (classes is null)
            return;

        json.WriteStartArray("classes");
        foreach (var name in classes)
            json.WriteStringValue(name);
        json.WriteEndArray();
    }

    private readonly record struct Id(string? Value);
}
