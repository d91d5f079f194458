using Keel.Runs;

namespace Keel.Loop;

/// <summary>The frame loop of one run, behind <see cref="FrameLoop"/>.</summary>
internal sealed class LoopModule : EngineModule<LoopModule>
{
    /// <summary>Put together on first use from what every module of the run adds.</summary>
    public LoopNode Root
    {
        get => field ??= Build();
        set;
    }

    private static LoopNode Build()
    {
        var builder = new LoopBuilder();
        foreach (var module in EngineRun.Current.Modules)
            (module as ILoopSteps)?.AddSteps(builder);
        return builder.Build();
    }
}
