namespace Tidewell.Services;

/// <summary>
/// An event that a service accepted. For a service that knows events by token, the name is that token.
/// </summary>
public sealed record AnalyticsRecord(string Service, string Name, IReadOnlyDictionary<string, object?> Parameters);
