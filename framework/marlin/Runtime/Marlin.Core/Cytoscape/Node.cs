namespace Marlin.Core.Cytoscape;

/// <summary>One node of the graph, with the style classes it carries, if any.</summary>
public readonly record struct Node(NodeData Data, string[]? Classes);
