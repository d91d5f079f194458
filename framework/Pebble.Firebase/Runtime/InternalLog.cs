/*
 * Takes the exceptions that this package catches instead of passing on.
 */
using Brume;

namespace Pebble.Firebase;

/// <summary>This package's log.</summary>
internal sealed class InternalLog : PackageLog<InternalLog>
{
    public const string Name = "Pebble.Firebase";
}
