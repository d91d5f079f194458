namespace Keel.Loop;

/// <summary>
/// Puts the frame loop together from the steps that the engine's modules add, each under its phase and at its place
/// there, so that no single list has to name them all.
/// </summary>
internal sealed class LoopBuilder
{
    /// <summary>The phases of a frame, in the order in which they run.</summary>
    private static readonly Type[] s_phases =
    [
        typeof(Phases.Input),
        typeof(Phases.FixedUpdate),
        typeof(Phases.Update),
        typeof(Phases.Animation),
        typeof(Phases.LateUpdate),
        typeof(Phases.Draw),
        typeof(Phases.EndOfFrame),
    ];

    private readonly List<(Type Phase, int Place, LoopNode Step)> _steps = [];

    /// <summary>
    /// Adds a step to a phase. Within a phase, steps run by ascending <paramref name="place"/>, and those of one place
    /// in the order in which they were added.
    /// </summary>
    /// <typeparam name="TPhase">One of <see cref="Phases"/>.</typeparam>
    /// <typeparam name="TStep">The step's tag, by which callers find it in <see cref="FrameLoop.Current"/>.</typeparam>
    public void Add<TPhase, TStep>(int place, Action run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (Array.IndexOf(s_phases, typeof(TPhase)) < 0)
            throw new ArgumentException($"{typeof(TPhase).Name} is not a phase of the frame loop.", nameof(TPhase));
        if (_steps.Exists(step => step.Step.Tag == typeof(TStep)))
            throw new InvalidOperationException($"The frame loop has a step {typeof(TStep).Name} already.");

        _steps.Add((typeof(TPhase), place, new LoopNode(typeof(TStep), run)));
    }

    /// <summary>The whole loop: every phase, even one that no step was added to.</summary>
    public LoopNode Build() => new(typeof(FrameLoop))
    {
        Children =
        [
            .. s_phases.Select(phase => new LoopNode(phase)
            {
                Children = [.. _steps.Where(step => step.Phase == phase).OrderBy(step => step.Place).Select(step => step.Step)],
            }),
        ],
    };
}
