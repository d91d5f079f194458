using System.Collections.Concurrent;
using Keel.Core;
using Keel.Loop;
using Keel.Runs;

namespace Keel.Tasks;

/// <summary>What waits for the loop in one run, behind <see cref="MainThread"/>.</summary>
internal sealed class TaskModule : EngineModule<TaskModule>, ILoopSteps
{
    /// <summary>After the components' updates, so that a task resumed there sees what they did.</summary>
    private const int ResumePlace = 100;

    public ConcurrentQueue<Action> Posted { get; } = [];

    public FrameQueue NextFrame { get; } = new();

    public FrameQueue EndOfFrame { get; } = new();

    /// <summary>The engine's thread, from its start.</summary>
    public Thread? Thread { get; private set; }

    public void AddSteps(LoopBuilder loop)
    {
        loop.Add<Phases.Update, Steps.ResumeTasks>(ResumePlace, ResumeTasks);
        loop.Add<Phases.EndOfFrame, Steps.ResumeEndOfFrameTasks>(0, EndOfFrame.Run);
    }

    public override void OnStart(IPlatformParts platform, EngineOptions options) => Thread = Thread.CurrentThread;

    private void ResumeTasks()
    {
        for (var count = Posted.Count; count > 0 && Posted.TryDequeue(out var action); count--)
            Log.Catching(action);
        NextFrame.Run();
    }
}
