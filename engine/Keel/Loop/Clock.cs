using System.Diagnostics.CodeAnalysis;

namespace Keel.Loop;

/// <summary>The engine's clocks, in seconds. All but real time and the wall clock stand still within a frame.</summary>
public static class Clock
{
    /// <summary>The most that a stalled frame advances scaled time by, before scaling.</summary>
    public const float MaxDeltaTime = 0.25f;

    public const float FixedDeltaTime = 0.02f;

    // The one place that reads the real clock, until a host's own source replaces it.
#pragma warning disable RS0030
    private static TimeProvider s_source = TimeProvider.System;
#pragma warning restore RS0030
    private static long s_startTimestamp = s_source.GetTimestamp();
    private static long s_fixedSteps;

    /// <summary>The number of the current frame, or between frames of the last; the first is 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>The speed of scaled time from the next frame on.</summary>
    public static float TimeScale
    {
        get;
        set
        {
            if (value is not (>= 0 and < float.PositiveInfinity))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A time scale is finite and not negative.");
            field = value;
        }
    } = 1;

    public static double Time { get; private set; }

    public static float DeltaTime { get; private set; }

    public static double UnscaledTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>The time since the engine started, read live.</summary>
    public static double RealTime => s_source.GetElapsedTime(s_startTimestamp).TotalSeconds;

    public static DateTimeOffset UtcNow => s_source.GetUtcNow();

    public static DateTimeOffset LocalNow => s_source.GetLocalNow();

    public static TimeZoneInfo LocalTimeZone => s_source.LocalTimeZone;

    internal static void BeginFrame(double elapsed)
    {
        var scaled = Math.Min(elapsed, MaxDeltaTime) * TimeScale;
        FrameCount++;
        (Time, DeltaTime) = (Time + scaled, (float)scaled);
        (UnscaledTime, UnscaledDeltaTime) = (UnscaledTime + elapsed, (float)elapsed);
    }

    internal static bool TryTakeFixedStep()
    {
        if ((s_fixedSteps + 1) * (double)FixedDeltaTime > Time)
            return false;

        s_fixedSteps++;
        return true;
    }

    [EngineHook(HookMoment.EngineStart)]
    private static void Start()
    {
        s_source = Engine.Options.Time;
        s_startTimestamp = s_source.GetTimestamp();
    }

    [EngineHook(HookMoment.Reset)]
    [SuppressMessage("ApiDesign", "RS0030", Justification = "Back to the real clock, as at the process's start.")]
    private static void Reset()
    {
        s_source = TimeProvider.System;
        s_startTimestamp = s_source.GetTimestamp();
        (FrameCount, s_fixedSteps, TimeScale) = (0, 0, 1);
        (Time, DeltaTime, UnscaledTime, UnscaledDeltaTime) = (0, 0, 0, 0);
    }
}
