using Keel.Objects;

namespace Keel.Content;

/// <summary>What the nodes of one file share.</summary>
internal sealed class ContentFile(string name)
{
    public string Name { get; } = name;

    /// <summary>While a component is being read: the file's objects, and the one that references start from.</summary>
    public (ObjectPaths Objects, SceneObject Owner)? Scope { get; set; }
}
