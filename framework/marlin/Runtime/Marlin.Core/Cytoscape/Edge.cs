namespace Marlin.Core.Cytoscape;

/// <summary>One directed link of the graph, with the style classes it carries, if any.</summary>
public readonly record struct Edge(EdgeData Data, string[]? Classes);
