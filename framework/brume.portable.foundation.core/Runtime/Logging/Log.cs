namespace Brume;

/// <summary>The foundation's own facade. Like every facade it writes nothing; <see cref="Keel.Log"/> does.</summary>
public sealed class Log : Log<Log>;
