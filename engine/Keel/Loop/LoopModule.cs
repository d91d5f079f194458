using Keel.Runs;

namespace Keel.Loop;

/// <summary>The frame loop of one run, behind <see cref="FrameLoop"/>.</summary>
internal sealed class LoopModule : EngineModule<LoopModule>
{
    private bool _isBuilt;

    /// <summary>Put together on first use from what every module of the run adds.</summary>
    public LoopNode Root
    {
        get
        {
            if (field is null)
                (field, _isBuilt) = (Build(), true);
            return field;
        }

        set => (field, _isBuilt) = (value, false);
    }

    /// <summary>Lets a loop that was put together before more modules joined be put together again, with theirs.</summary>
    internal override void ModulesJoined()
    {
        if (_isBuilt)
            Root = null!;
    }

    private static LoopNode Build()
    {
        var builder = new LoopBuilder();
        foreach (var module in EngineRun.Current.Modules)
            (module as ILoopSteps)?.AddSteps(builder);
        return builder.Build();
    }
}
