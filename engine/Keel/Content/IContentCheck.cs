namespace Keel.Content;

/// <summary>A component, asset or stored value that can tell whether what was written for it makes sense.</summary>
public interface IContentCheck
{
    /// <summary>
    /// Runs once the file and all that it refers to are read, before any of its objects is created. Reports a problem
    /// by throwing the <see cref="ContentNode.Error"/> of <paramref name="source"/> or of one of its fields.
    /// </summary>
    void Check(ContentNode source);
}
