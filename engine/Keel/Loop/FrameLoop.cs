namespace Keel.Loop;

/// <summary>
/// The tree of phases and steps that makes a frame. What a step throws is logged, and the frame goes on.
/// </summary>
public static class FrameLoop
{
    public static LoopNode Current { get; private set; } = DefaultLoop.Root;

    /// <summary>Replaces the loop from the next frame on.</summary>
    public static void Install(LoopNode root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Current = root;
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

    [EngineHook(HookMoment.Reset)]
    private static void Reset() => Current = DefaultLoop.Root;
}
