using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// Walks a graph depth first, each node before its inputs, and reads what the graph's director binds.
/// </summary>
public static class PlaybackGraphUtility
{
    /// <summary>
    /// From each output, then from each root. A node reached along several paths is visited once for each; false
    /// from <paramref name="visitor"/> ends the whole walk, and so does the answer.
    /// </summary>
    public static bool Visit(AnimationGraph graph, Func<GraphNode, bool> visitor)
    {
        if (!graph.IsValid)
            return true;

        // Counts are read again at each step: the visitor may change the graph.
        for (var i = 0; i < graph.Outputs.Count; i++)
        {
            if (!Visit(graph.Outputs[i], visitor))
                return false;
        }

        for (var i = 0; i < graph.RootCount; i++)
        {
            if (!Visit(graph.GetRoot(i), visitor))
                return false;
        }

        return true;
    }

    public static bool Visit(GraphOutput output, Func<GraphNode, bool> visitor) =>
        output.Source is not { } source || Visit(source, visitor);

    public static bool Visit(GraphNode playable, Func<GraphNode, bool> visitor)
    {
        if (!playable.IsValid)
            return true;
        if (!visitor(playable))
            return false;

        for (var port = 0; port < playable.InputCount; port++)
        {
            if (playable.GetInput(port) is { } input && !Visit(input, visitor))
                return false;
        }

        return true;
    }

    /// <summary>The director that built the graph, if a director did.</summary>
    public static Director? GetDirector(AnimationGraph graph) => graph.Resolver as Director;

    /// <summary>
    /// What the graph's director binds to <paramref name="key"/>, if it is a <typeparamref name="T"/>.
    /// </summary>
    public static T? GetBindingObject<T>(AnimationGraph graph, Track key)
        where T : EngineObject =>
        GetDirector(graph).IfAlive() is { } director ? director.GetBinding(key) as T : null;
}
