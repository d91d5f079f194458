using Keel.Assets;
using Keel.Content;
using Keel.Objects;

namespace Keel.Tests.Bundles;

/// <summary>A data asset that refers to texts, to show where a bundle's references are found.</summary>
internal sealed class Note : DataAsset
{
    [Stored] public TextAsset? Own;
    [Stored] public TextAsset? FromDependency;
    [Stored] public TextAsset? FromFolder;
}
