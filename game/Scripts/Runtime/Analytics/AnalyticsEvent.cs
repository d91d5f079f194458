using Pebble;

namespace App.Analytics;

/// <summary>The game's events: a name, the Firebase event, and the Adjust token, of which an empty one is skipped.</summary>
public static class AnalyticsEvent
{
    public static readonly PbAnalyticsKey Initialize = new("initialize", "initialize_firebase", "");
    public static readonly PbAnalyticsKey RoundStart = new("round_start", "round_start", "round1");
    public static readonly PbAnalyticsKey RoundEnd = new("round_end", "round_end", "round2");

    public static readonly PbAnalyticsKey ConstructionProgress =
        new("construction_progress", "construction_progress", "build1");
}
