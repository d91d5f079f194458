namespace VxUISystem.Gallery;

/// <summary>What the stage's dialogs were told, in order, by the name of each dialog.</summary>
internal static class Journal
{
    public static List<string> Lines { get; } = [];

    public static void Note(string line) => Lines.Add(line);

    /// <summary>The lines since the last call, joined, and forgotten.</summary>
    public static string Take()
    {
        var text = string.Join(" | ", Lines);
        Lines.Clear();
        return text;
    }
}
