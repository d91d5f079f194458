namespace Pebble;

/// <summary>One kind of event, as each service knows it. An empty name or token keeps it from that service.</summary>
public sealed class PbAnalyticsKey(string name, string firebaseEventName, string adjustEventToken)
{
    public string Name { get; } = name;

    public string FirebaseEventName { get; } = firebaseEventName;

    public string AdjustEventToken { get; } = adjustEventToken;

    public static PbAnalyticsKey Create(string name, string firebaseEventName, string adjustEventToken) =>
        new(name, firebaseEventName, adjustEventToken);

    public static PbAnalyticsKey CreateFirebase(string name, string firebaseEventName) =>
        new(name, firebaseEventName, "");

    public static PbAnalyticsKey CreateAdjust(string name, string adjustEventToken) => new(name, "", adjustEventToken);

    public static PbAnalyticsKey CreateDummy(string name) => new(name, "", "");
}
