namespace Keel.Content;

/// <summary>
/// A stored class whose owner makes each instance with settings that content does not give, such as bounds. Content
/// and copies change a copy of the value that a field holds, instead of making a new one.
/// </summary>
public interface IContentPatch
{
    /// <summary>A copy of this value, changed by what the node gives.</summary>
    object ReadOnto(ContentNode node);
}
