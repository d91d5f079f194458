using Keel.Content;
using Keel.Objects;

namespace Keel.Tests.Bundles;

/// <summary>A data asset that names the next, so that files can refer one to the next in a chain.</summary>
internal sealed class Link : DataAsset
{
    [Stored] public Link? Next;
    [Stored] public Wrap? Wrap;
}
