namespace RadixTrees;

/// <summary>A buffer whose tables cannot be read as written: a field points outside it, backwards, or round.</summary>
public sealed class DamagedBufferException(string fileName, string field, string reason, Exception? inner = null)
    : FormatException($"'{fileName}' is damaged at {field}: {reason}.", inner)
{
    /// <summary>The name the buffer was opened under.</summary>
    public string FileName { get; } = fileName;

    /// <summary>The table and field at which the damage showed, such as "Bundle.Dependencies".</summary>
    public string Field { get; } = field;
}
