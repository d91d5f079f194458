namespace Keel.Timing;

/// <summary>The engine's clocks, in seconds. All but real time and the wall clock stand still within a frame.</summary>
public static class Clock
{
    /// <summary>The most that a stalled frame advances scaled time by, before scaling.</summary>
    public const float MaxDeltaTime = 0.25f;

    public const float FixedDeltaTime = 0.02f;

    /// <summary>The number of the current frame, or between frames of the last; the first is 1.</summary>
    public static int FrameCount => ClockModule.Current.FrameCount;

    /// <summary>The speed of scaled time from the next frame on.</summary>
    public static float TimeScale
    {
        get => ClockModule.Current.TimeScale;
        set => ClockModule.Current.TimeScale = value is >= 0 and < float.PositiveInfinity
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A time scale is finite and not negative.");
    }

    public static double Time => ClockModule.Current.Time;

    public static float DeltaTime => ClockModule.Current.DeltaTime;

    public static double UnscaledTime => ClockModule.Current.UnscaledTime;

    public static float UnscaledDeltaTime => ClockModule.Current.UnscaledDeltaTime;

    /// <summary>The time since the engine started, read live.</summary>
    public static double RealTime => ClockModule.Current.RealTime;

    public static DateTimeOffset UtcNow => ClockModule.Current.Source.GetUtcNow();

    public static DateTimeOffset LocalNow => ClockModule.Current.Source.GetLocalNow();

    public static TimeZoneInfo LocalTimeZone => ClockModule.Current.Source.LocalTimeZone;

    internal static void BeginFrame(double elapsed) => ClockModule.Current.BeginFrame(elapsed);

    internal static bool TryTakeFixedStep() => ClockModule.Current.TryTakeFixedStep();
}
