using System.Reflection;
using System.Runtime.ExceptionServices;
using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Pebble.Localization;

/// <summary>
/// Makes tag commands through their parameterless constructors, which read their language and tag handler from the
/// two slots here. Only the main thread makes commands, so the slots need no lock.
/// </summary>
public static class PbTagCommandFactory
{
    /// <summary>The language of the command being made; it keeps its value afterwards, which reads nothing.</summary>
    // Slots that a parameterless constructor reads inside Create; nothing reads what is left in them after.
    public static Language Language { get; set; }

    /// <summary>The tag handler of the command being made; null outside <see cref="Create{T}"/>.</summary>
    // The second slot, emptied as Create ends.
    public static IPbMessageTagHandler? TagHandler { get; set; }

    /// <exception cref="InvalidOperationException">No command is being made.</exception>
    internal static IPbMessageTagHandler RequiredTagHandler =>
        TagHandler ?? throw new InvalidOperationException(
            "A tag command's parameterless constructor runs only inside PbTagCommandFactory.Create.");

    /// <summary>A new command of the language and handler.</summary>
    public static T Create<T>(Language language, IPbMessageTagHandler tagHandler)
        where T : IVxUITagCommand, new()
    {
        ArgumentNullException.ThrowIfNull(tagHandler);
        (Language, TagHandler) = (language, tagHandler);
        try
        {
            return new T();
        }
        catch (TargetInvocationException exception) when (exception.InnerException is { } inner)
        {
            // new T() wraps what the constructor throws.
            ExceptionDispatchInfo.Throw(inner);
            throw;
        }
        finally
        {
            TagHandler = null;
        }
    }
}
