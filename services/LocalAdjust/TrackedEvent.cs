/*
 * Gathers an event's parameters as name and value pairs in call order, duplicates included, which
 * LocalAdjust.Track hands to AnalyticsSink.Write, where the later of two with one name counts.
 */
namespace Tidewell.Services.Adjust;

/// <summary>An event for <see cref="LocalAdjust"/>, known by its token.</summary>
public sealed class TrackedEvent(string? token)
{
    public string? Token { get; } = token;

    internal List<(string Name, object? Value)> Parameters { get; } = [];

    public void AddCallbackParameter(string key, string value) => Parameters.Add(($"callback.{key}", value));

    public void AddPartnerParameter(string key, string value) => Parameters.Add(($"partner.{key}", value));

    public void SetRevenue(double amount, string currency) =>
        Parameters.AddRange(("revenue", amount), ("currency", currency));

    public void SetDeduplicationId(string id) => Parameters.Add(("deduplication_id", id));
}
