namespace Keel.Content;

/// <summary>A mistake in a content file. The message reads "file:line: field: problem".</summary>
public sealed class ContentException(string file, int line, string field, string problem, Exception? cause = null)
    : Exception(Describe(file, line, field, problem), cause)
{
    /// <summary>The file's path below its content folder.</summary>
    public string File { get; } = file;

    /// <summary>The line, counted from 1; 0 when the problem concerns the whole file.</summary>
    public int Line { get; } = line;

    /// <summary>The way to the value, such as "children[2].Image.color"; empty for the whole file.</summary>
    public string Field { get; } = field;

    public string Problem { get; } = problem;

    private static string Describe(string file, int line, string field, string problem) =>
        $"{file}{(line > 0 ? $":{line}" : "")}: {(field.Length > 0 ? $"{field}: " : "")}{problem}";
}
