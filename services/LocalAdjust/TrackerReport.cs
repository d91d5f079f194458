namespace Tidewell.Services.Adjust;

/// <summary>What became of a session or an event.</summary>
public sealed record TrackerReport(string Message);
