namespace Marlin.Core.Cytoscape;

/// <summary>A whole graph in the graph library's element format.</summary>
public readonly record struct Elements(Node[] Nodes, Edge[] Edges);
