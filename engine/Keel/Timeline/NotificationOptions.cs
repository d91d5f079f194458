namespace Keel.Timeline;

/// <summary>When a notification is delivered, besides each time playback passes it.</summary>
[Flags]
public enum NotificationOptions
{
    None = 0,

    /// <summary>Also when a director that is not playing is evaluated past it.</summary>
    WhenEvaluated = 1,

    /// <summary>Also when playback begins after it.</summary>
    Retroactive = 2,

    /// <summary>Only the first time, however often the timeline loops.</summary>
    Once = 4,
}
