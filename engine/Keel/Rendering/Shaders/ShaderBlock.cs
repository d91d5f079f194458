using Keel.Content;
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>Properties and render state that shader headers take in with <c>include</c>, so that they are written once.</summary>
internal sealed class ShaderBlock(ContentNode root) : EngineObject
{
    /// <summary>The blocks that this one takes in first.</summary>
    public ContentNode? Includes { get; } = root.Find("include");

    public ContentNode? Properties { get; } = root.Find("properties");

    public ContentNode? State { get; } = root.Find("state");
}
