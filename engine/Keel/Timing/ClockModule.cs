using System.Diagnostics.CodeAnalysis;
using Keel.Core;
using Keel.Runs;

namespace Keel.Timing;

/// <summary>The clocks of one run, behind <see cref="Clock"/>.</summary>
internal sealed class ClockModule : EngineModule<ClockModule>
{
    private long _startTimestamp;
    private long _fixedSteps;

    public ClockModule() => _startTimestamp = Source.GetTimestamp();

    /// <summary>The source of real time and of the wall clock: the system's until the engine starts.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The one reader of the real clock, until a host's own source.")]
    public TimeProvider Source { get; private set; } = TimeProvider.System;

    public int FrameCount { get; private set; }

    public float TimeScale { get; set; } = 1;

    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double RealTime => Source.GetElapsedTime(_startTimestamp).TotalSeconds;

    // First of all, so that every other module starts on the run's own time.
    public override int StartOrder => -1000;

    public override void OnStart(IPlatformParts platform, EngineOptions options)
    {
        Source = options.Time;
        _startTimestamp = Source.GetTimestamp();
    }

    public void BeginFrame(double elapsed)
    {
        var scaled = Math.Min(elapsed, Clock.MaxDeltaTime) * TimeScale;
        FrameCount++;
        (Time, DeltaTime) = (Time + scaled, (float)scaled);
        (UnscaledTime, UnscaledDeltaTime) = (UnscaledTime + elapsed, (float)elapsed);
    }

    public bool TryTakeFixedStep()
    {
        if ((_fixedSteps + 1) * (double)Clock.FixedDeltaTime > Time)
            return false;

        _fixedSteps++;
        return true;
    }
}
