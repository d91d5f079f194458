namespace Brume.Resources;

/// <summary>The package's log under its short name; it adds nothing to <see cref="ResourceLog"/>.</summary>
public sealed class Log : ResourceLog;
