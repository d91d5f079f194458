using Pebble;

namespace App.Analytics;

/// <summary>The game's events: each a name, a Firebase event and an Adjust token (empty to skip it).</summary>
public static class AnalyticsEvent
{
    public static readonly PbAnalyticsKey Initialize = new("initialize", "initialize_firebase", "");
    public static readonly PbAnalyticsKey RoundStart = new("round_start", "round_start", "round1");
    public static readonly PbAnalyticsKey RoundEnd = new("round_end", "round_end", "round2");

    public static readonly PbAnalyticsKey ConstructionProgress =
        new("construction_progress", "construction_progress", "build1");
}
