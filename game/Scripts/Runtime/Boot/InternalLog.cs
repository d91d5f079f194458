using Brume;

namespace App;

/// <summary>The game's package log, which like every package log is compiled out.</summary>
public sealed class InternalLog : PackageLog<InternalLog>
{
    public const string Name = "App";
}
