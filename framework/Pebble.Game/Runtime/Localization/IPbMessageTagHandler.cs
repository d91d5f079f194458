using VxUISystem;

namespace Pebble.Localization;

/// <summary>The tag handler of a message handler: it builds label messages and keeps the tag commands.</summary>
public interface IPbMessageTagHandler : IVxUIMessageTagHandler
{
    /// <summary>Registers the tag commands; the message handler calls it once.</summary>
    void Initialize();

    /// <summary>The label of the first registered context that holds the file; null when none does.</summary>
    PbLabelMessage? CreateMessage(string fileName, string labelId, PbTagParam? tagParam);

    /// <summary>Drops the commands made so far, so that each is made again on its next use.</summary>
    void ClearTagCommands();
}
