using Keel.Assets;
using Keel.Content;
using Keel.Objects;

namespace Resources.Tests.Service;

/// <summary>A data asset that refers to an asset of another bundle.</summary>
public sealed class Recipe : DataAsset
{
    [Stored] public string Title = "";
    [Stored] public TextAsset? Note;
}
