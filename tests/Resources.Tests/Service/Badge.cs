using Keel.Assets;
using Keel.Objects;

namespace Resources.Tests.Service;

/// <summary>A component of a template that refers to an asset of another bundle.</summary>
public sealed class Badge : Component
{
    [Stored] public string Caption = "";
    [Stored] public TextAsset? Note;
}
