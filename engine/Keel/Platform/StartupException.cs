namespace Keel.Platform;

/// <summary>This machine cannot run the program. The message is one line, written for the player.</summary>
public sealed class StartupException(string message, Exception? cause = null)
    : Exception(message.ReplaceLineEndings(" "), cause);
