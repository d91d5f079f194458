using Keel.Timing;

namespace Keel.Loop;

/// <summary>
/// The tree of phases and steps that makes a frame. What a step throws is logged, and the frame goes on.
/// </summary>
public static class FrameLoop
{
    /// <summary>The loop that runs from the next frame on: the one that the engine's modules make, until replaced.</summary>
    public static LoopNode Current => LoopModule.Current.Root;

    /// <summary>Replaces the loop from the next frame on.</summary>
    public static void Install(LoopNode root)
    {
        ArgumentNullException.ThrowIfNull(root);
        LoopModule.Current.Root = root;
    }

    internal static void RunFrame() => Run(Current);

    private static void Run(LoopNode node)
    {
        if (node.Run is { } run)
            Log.Catching(run);

        foreach (var child in node.Children)
        {
            if (child.Tag != typeof(Phases.FixedUpdate))
            {
                Run(child);
                continue;
            }

            while (Clock.TryTakeFixedStep())
                Run(child);
        }
    }
}
