namespace Resources.Tests.Downloads.Server;

/// <summary>One request as the server saw it.</summary>
public sealed record ServedRequest(string Path, string? Authorization, string? Cookie, string? Custom,
    string? UserAgent);
