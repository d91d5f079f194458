using Keel.Loop;
using Keel.Runs;
using Keel.Timing;

namespace Keel.Resources;

/// <summary>The resource managers of one run, which it updates every frame and disposes as the run ends.</summary>
internal sealed class ResourceModule : EngineModule<ResourceModule>, ILoopSteps
{
    /// <summary>After the tasks have resumed, so that what they asked for is seen in the same frame.</summary>
    private const int UpdatePlace = 200;

    public List<ResourceManager> Managers { get; } = [];

    /// <summary>What the diagnostic event collector keeps; null until it is asked to keep something.</summary>
    public List<DiagnosticEvent>? Events { get; set; }

    public void AddSteps(LoopBuilder loop) => loop.Add<Phases.Update, Steps.ResourceManagers>(UpdatePlace, Update);

    public override void OnStop()
    {
        foreach (var manager in Managers.ToArray())
            manager.Dispose();
    }

    private void Update()
    {
        if (Managers.Count == 0)
            return;

        var delta = Clock.UnscaledDeltaTime;
        for (var i = 0; i < Managers.Count; i++)
            Managers[i].Update(delta);
    }
}
