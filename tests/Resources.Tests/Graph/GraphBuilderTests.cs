/*
 * Checks a graph builder that collects nodes and links and exports them as JSON, as gzipped
 * URL-safe Base64 and as a URL around that text. Links are stored under an id made of source, "-"
 * and target, and reach the output only while both ends exist as nodes. Tests read the result
 * through BuildElements when structure matters and through BuildJson when the exact text does.
 * Unzip reverses the compressed form, so those tests can compare it with the plain JSON.
 */
using System.IO.Compression;
using System.Text;
using Marlin.Core.Cytoscape;

namespace Resources.Tests.Graph;

public sealed class GraphBuilderTests
{
    [Fact]
    public void The_json_lists_edges_then_nodes_with_optional_keys_left_out()
    {
        var json = new GraphBuilder()
            .AddNode("ui", classes: ["group"])
            .AddNode("title", parent: "ui")
            .AddNode("fonts")
            .AddLink("title", "fonts", ["hard"])
            .AddLink("title", "ui")
            .BuildJson();

        Assert.Equal(
            """{"edges":[{"classes":["hard"],"data":{"id":"title-fonts","source":"title","target":"fonts"}},"""
            + """{"data":{"id":"title-ui","source":"title","target":"ui"}}],"nodes":["""
            + """{"classes":["group"],"data":{"id":"ui"}},{"data":{"id":"title","parent":"ui"}},"""
            + """{"data":{"id":"fonts"}}]}""",
            json);
    }

    [Fact]
    public void A_link_waits_for_both_ends_and_goes_for_good_with_either()
    {
        var graph = new GraphBuilder().AddLink("a", "b");
        Assert.Empty(graph.BuildElements().Edges);

        // Adding the nodes after the link is enough: the builder holds the waiting link and
        // exports it once both ids are present.
        graph.AddNode("a").AddNode("b");
        Assert.Equal("a-b", Assert.Single(graph.BuildElements().Edges).Data.Id);

        // Removing "b" drops the link itself, not just its output, so adding "b" again brings back
        // the node alone.
        graph.Remove("b").AddNode("b");
        Assert.Empty(graph.BuildElements().Edges);
        Assert.Equal(["a", "b"], graph.BuildElements().Nodes.Select(node => node.Data.Id));
    }

    [Fact]
    public void A_later_link_or_node_with_the_same_id_replaces_the_earlier_in_its_place()
    {
        // Nodes named "a-b" and "b-c" make two different links share an id: "a-b" to "c" and "a"
        // to "b-c" both join to "a-b-c".
        var graph = new GraphBuilder().AddNode("a").AddNode("b").AddNode("a-b").AddNode("c").AddNode("b-c");
        graph.AddLink("a", "b", ["first"]).AddLink("a", "b", ["second"]);
        graph.AddLink("a-b", "c").AddLink("a", "b-c"); // both are "a-b-c"
        graph.AddNode("a", classes: ["moved"]);

        var elements = graph.BuildElements();
        Assert.Equal(["second"], elements.Edges[0].Classes!);
        Assert.Equal(("a-b-c", "a", "b-c"),
            (elements.Edges[1].Data.Id, elements.Edges[1].Data.Source, elements.Edges[1].Data.Target));
        // Four AddLink calls leave two edges, since each repeated id overwrites its entry and
        // keeps its position.
        Assert.Equal(2, elements.Edges.Length);
        Assert.Equal("a", elements.Nodes[0].Data.Id);
        Assert.Equal(["moved"], elements.Nodes[0].Classes!);
        Assert.True(graph.ContainsNode("b-c"));
    }

    [Fact]
    public void An_empty_graph_exports_two_empty_arrays_through_gzip_and_url_safe_base64()
    {
        var graph = new GraphBuilder();
        Assert.Equal("""{"edges":[],"nodes":[]}""", graph.BuildJson());

        var url = graph.BuildDepVisualizerUrl();
        Assert.StartsWith("depvisualizer:zip?body=", url);
        var body = url["depvisualizer:zip?body=".Length..];
        Assert.Equal(graph.BuildBase64ZipedJson(), body);
        Assert.Equal("""{"edges":[],"nodes":[]}""", Unzip(body));
    }

    [Fact]
    public void The_base64_text_never_holds_plus_slash_or_padding()
    {
        // Enough varied ids that every Base64 digit turns up.
        var graph = new GraphBuilder();
        // For i = 1 the node id is "bundle/919/b", as 1 * 7919 % 1000 is 919.
        for (var i = 0; i < 300; i++)
            graph.AddNode($"bundle/{i * 7919 % 1000}/{(char)('a' + i % 26)}").AddLink($"n{i}", $"n{i / 2}");

        var body = graph.BuildBase64ZipedJson();
        Assert.DoesNotContain('+', body);
        Assert.DoesNotContain('/', body);
        Assert.DoesNotContain('=', body);
        // Finding both substitutes proves that the data really produced the two digits they
        // replace; otherwise the absence checks could pass on lucky input.
        Assert.Contains('-', body);
        Assert.Contains('_', body);
        Assert.Equal(graph.BuildJson(), Unzip(body));
    }

    [Fact]
    public void Null_ids_are_kept_and_written_as_null()
    {
        // Unlike classes and parent, which vanish when unset, the id key stays in the output with
        // a null value.
        var json = new GraphBuilder().AddNode(null).BuildJson();
        Assert.Equal("""{"edges":[],"nodes":[{"data":{"id":null}}]}""", json);
    }

    private static string Unzip(string body)
    {
        var base64 = body.Replace('-', '+').Replace('_', '/');
        // Base64 decoding needs a length divisible by four, so the stripped padding is restored by
        // rounding up: 42 characters give 45 / 4 * 4 = 44, while 40 stay 40.
        var bytes = Convert.FromBase64String(base64.PadRight((base64.Length + 3) / 4 * 4, '='));
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var reader = new StreamReader(gzip, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
