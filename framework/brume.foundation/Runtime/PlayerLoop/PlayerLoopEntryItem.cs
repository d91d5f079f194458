/*
 * Ties an update function to the tag type of the step that runs it. PlayerLoopEntry creates the
 * items, turning a LoopTiming into its tag through the dictionary here, and PlayerLoopRunner keeps
 * them in order through CompareTo.
 */
using System.Diagnostics.CodeAnalysis;

namespace Brume;

/// <summary>An update function with its step of the frame loop. Items compare by priority alone.</summary>
[SuppressMessage("Design", "CA1036", Justification = "Equal priority is an order, not sameness: == stays reference equality.")]
public sealed class PlayerLoopEntryItem(Action? updateFunction, Type loopType, int priority)
    : IComparable<PlayerLoopEntryItem>
{
    internal static readonly Dictionary<LoopTiming, Type> LoopTimingTypeDict = new()
    {
        [LoopTiming.FixedUpdate] = typeof(BrumeFixedUpdate),
        [LoopTiming.PostFixedUpdate] = typeof(BrumePostFixedUpdate),
        [LoopTiming.Update] = typeof(BrumeUpdate),
        [LoopTiming.PostUpdate] = typeof(BrumePostUpdate),
        [LoopTiming.LateUpdate] = typeof(BrumeLateUpdate),
        [LoopTiming.PostLateUpdate] = typeof(BrumePostLateUpdate),
    };

    public Action? UpdateFunction { get; } = updateFunction;

    public Type LoopType { get; } = loopType;

    public int Priority { get; } = priority;

    /// <summary>
    /// A lower number sorts first, so priority -1 runs before 0. Null sorts before every item.
    /// </summary>
    public int CompareTo(PlayerLoopEntryItem? other) => other is null ? 1 : Priority.CompareTo(other.Priority);
}
