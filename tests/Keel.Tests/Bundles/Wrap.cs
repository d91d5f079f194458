using Keel.Objects;

namespace Keel.Tests.Bundles;

/// <summary>A stored value that can hold another, to nest values deep in a file before it names the next.</summary>
internal sealed class Wrap
{
    [Stored] public Wrap? Inner;
    [Stored] public Link? Link;
}
