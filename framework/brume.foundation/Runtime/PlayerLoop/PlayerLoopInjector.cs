/*
 * Edits the engine's frame loop so that it calls the runners. Before the first scene, Init saves
 * the current phases and then puts a pair of steps into each of three phases. PlayerLoopEntry
 * calls InsertLoop later for custom steps. The arrays of nodes are immutable, so each edit builds
 * a new array, and nothing changes in the engine until Install passes the result to FrameLoop.
 * RestorePlayerLoop needs the saved phases and therefore works only after Init.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Text;
using Keel.Core;
using Keel.Loop;
using Keel.Runs;

namespace Brume;

/// <summary>Puts the steps of the <see cref="PlayerLoopRunner"/>s into the engine's frame loop.</summary>
public static class PlayerLoopInjector
{
    public static void InsertLoop(
        Type loopSystemType,
        Type subLoopSystemType,
        Type insertLoopType,
        PlayerLoopRunner runner,
        PlayerLoopInsertPosition insertPosition)
    {
        // Insert pushes the step at the given index back. Beside a step at index 2, offset 0 puts
        // the new one at 2, just before it, and offset 1 at 3, just after it.
        var offset = insertPosition == PlayerLoopInsertPosition.After ? 1 : 0;
        Install(EditPhase(FrameLoop.Current.Children, loopSystemType, steps => steps.Insert(
            FindLoopSystemIndex(steps, subLoopSystemType) + offset, new LoopNode(insertLoopType, runner.Run))));
    }

    /// <summary>Takes every inserted step out again. Before the injection it does nothing.</summary>
    public static void RestorePlayerLoop()
    {
        // The array is default, not empty, until InitInject has assigned it; installing it in that
        // state would leave the loop without a valid list of phases.
        if (!Run.OriginalSubSystemList.IsDefault)
            Install(Run.OriginalSubSystemList);
    }

    /// <summary>Drops every registration, whoever made it. The steps stay in the loop.</summary>
    public static void ClearPlayerLoop()
    {
        foreach (var runner in PlayerLoopRunner.LoopTypeRunnerDict.Values)
            runner.Clear();
    }

    public static bool IsInjectedPlayerLoop() => IsInjectedPlayerLoopSystemList(FrameLoop.Current.Children);

    /// <summary>Lists the phases and their steps. Nothing is logged.</summary>
    public static string DumpCurrentPlayerLoop()
    {
        var listing = new StringBuilder().AppendLine("PlayerLoop List");
        foreach (var phase in FrameLoop.Current.Children)
        {
            listing.AppendLine(CultureInfo.InvariantCulture, $"------{phase}------");
            if (phase.Children.IsEmpty)
                listing.AppendLine(CultureInfo.InvariantCulture, $"{phase} has no subsystems!");
            foreach (var step in phase.Children)
                listing.AppendLine(step.ToString());
        }

        return listing.ToString();
    }

    [EngineHook(HookMoment.BeforeFirstScene)]
    private static void Init() => InitInject();

    private static void InitInject()
    {
        // Must be saved before the edits, since RestorePlayerLoop installs exactly this array. The
        // edits below replace only the local variable.
        var phases = Run.OriginalSubSystemList = FrameLoop.Current.Children;
        InsertLoopPair(
            ref phases, typeof(Phases.FixedUpdate), typeof(Steps.ComponentFixedUpdate),
            typeof(BrumeFixedUpdate), typeof(BrumePostFixedUpdate),
            PlayerLoopRunner.FixedUpdateRunner, PlayerLoopRunner.PostFixedUpdateRunner);
        InsertLoopPair(
            ref phases, typeof(Phases.Update), typeof(Steps.ComponentUpdate),
            typeof(BrumeUpdate), typeof(BrumePostUpdate),
            PlayerLoopRunner.UpdateRunner, PlayerLoopRunner.PostUpdateRunner);
        InsertLoopPair(
            ref phases, typeof(Phases.LateUpdate), typeof(Steps.ComponentLateUpdate),
            typeof(BrumeLateUpdate), typeof(BrumePostLateUpdate),
            PlayerLoopRunner.LateUpdateRunner, PlayerLoopRunner.PostLateUpdateRunner);
        // Installed once, after all three edits: if a phase or step is missing, the exception
        // comes first and the engine keeps its loop.
        Install(phases);
    }

    /// <summary>
    /// The first step goes right before the named one, the second at the very end of the phase.
    /// Steps A, ComponentUpdate, B become A, BrumeUpdate, ComponentUpdate, B, BrumePostUpdate.
    /// </summary>
    private static void InsertLoopPair(
        ref ImmutableArray<LoopNode> loopSystems,
        Type loopSystemType,
        Type subLoopSystemType,
        Type beforeLoopType,
        Type afterLoopType,
        PlayerLoopRunner beforeRunner,
        PlayerLoopRunner afterRunner) =>
        loopSystems = EditPhase(loopSystems, loopSystemType, steps => steps
            .Insert(FindLoopSystemIndex(steps, subLoopSystemType), new LoopNode(beforeLoopType, beforeRunner.Run))
            .Add(new LoopNode(afterLoopType, afterRunner.Run)));

    private static ImmutableArray<LoopNode> EditPhase(
        ImmutableArray<LoopNode> phases, Type phaseType, Func<ImmutableArray<LoopNode>, ImmutableArray<LoopNode>> edit)
    {
        var index = FindLoopSystemIndex(phases, phaseType);
        // Only the children of this phase are replaced; its other properties and the order of the
        // phases stay.
        return phases.SetItem(index, phases[index] with { Children = edit(phases[index].Children) });
    }

    private static int FindLoopSystemIndex(ImmutableArray<LoopNode> playerLoopList, Type targetType)
    {
        for (var i = 0; i < playerLoopList.Length; i++)
        {
            if (playerLoopList[i].Tag == targetType)
                return i;
        }

        throw new InvalidOperationException($"{targetType.FullName} が見つかりません");
    }

    /// <summary>
    /// BrumeFixedUpdate stands for all six standard steps, which are installed together. A custom
    /// step alone does not count.
    /// </summary>
    private static bool IsInjectedPlayerLoopSystemList(ImmutableArray<LoopNode> phases) =>
        phases.Any(phase => phase.Children.Any(step => step.Tag == typeof(BrumeFixedUpdate)));

    private static void Install(ImmutableArray<LoopNode> phases) =>
        FrameLoop.Install(FrameLoop.Current with { Children = phases });

    private static State Run => State.Current;

    /// <summary>The loop as it was before this run's steps went in.</summary>
    private sealed class State : EngineModule<State>
    {
        public ImmutableArray<LoopNode> OriginalSubSystemList { get; set; }
    }
}
