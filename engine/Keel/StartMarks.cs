namespace Keel;

/// <summary>
/// The milestones that a start passes, for a tool that times it from within the process: the host's steps, the
/// engine's and, after that, each frame presented. Nothing listens unless such a tool does.
/// </summary>
public static class StartMarks
{
    /// <summary>The name of the milestone passed after each frame is presented.</summary>
    public const string FramePresented = "frame presented";

    /// <summary>
    /// Raised on the thread that passes the milestone, with its name. It belongs to the process, not to a run: a tool
    /// listens from before the first run starts until the process ends.
    /// </summary>
    // A start's milestones are heard by whoever measures the process, from before the run exists.
    public static event Action<string>? Passed;

    /// <summary>Tells the listeners, if there are any, that the start has passed a milestone.</summary>
    public static void Pass(string milestone) => Passed?.Invoke(milestone);
}
