/*
 * Carries the missing path both in the message and in ResourcePath, so a handler can read it
 * without parsing text.
 */
namespace Lumen.Foundation;

/// <summary>A UI asset that a screen cannot do without is missing.</summary>
public sealed class LuResourceNotFoundException : Exception
{
    public LuResourceNotFoundException()
        : this("")
    {
    }

    public LuResourceNotFoundException(string resourcePath)
        : base("Resource not found at path: " + resourcePath) => ResourcePath = resourcePath;

    /// <summary>
    /// Keeps the causing exception, with its own stack trace, reachable through InnerException.
    /// </summary>
    public LuResourceNotFoundException(string resourcePath, Exception innerException)
        : base("Resource not found at path: " + resourcePath, innerException) => ResourcePath = resourcePath;

    public string ResourcePath { get; } = "";
}
