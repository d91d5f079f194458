using Brume;

namespace Pebble;

/// <summary>The log of this package.</summary>
internal sealed class InternalLog : PackageLog<InternalLog>
{
    public const string Name = "Pebble";
}
