namespace Brume;

/// <summary>The base from which a package derives its own log class.</summary>
public abstract class PackageLog<TLog> : Log<TLog> where TLog : PackageLog<TLog>, new();
