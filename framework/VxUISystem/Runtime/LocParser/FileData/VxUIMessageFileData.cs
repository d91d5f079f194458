namespace VxUISystem;

/// <summary>One message file: its labels' source texts by id, and each label's parsed form once asked for.</summary>
public class VxUIMessageFileData
{
    private IReadOnlyDictionary<string, string> mRecordDataMap = null!;
    private Dictionary<string, ParsedMessage> mParsedMessageMap = null!;
    private VxUILabelTextProcessor mProcessor = null!;

    /// <param name="recordDataMap">Label ids to source texts; the caller keeps it.</param>
    /// <param name="processor">The parser; null for a new one of this file's own.</param>
    public VxUIMessageFileData(
        string fileName, IReadOnlyDictionary<string, string> recordDataMap, VxUILabelTextProcessor? processor)
    {
        ArgumentNullException.ThrowIfNull(recordDataMap);
        Initialize(fileName, recordDataMap, processor ?? new VxUILabelTextProcessor());
    }

    /// <summary>The key by which message contexts are searched.</summary>
    public string FileName { get; set; } = "";

    /// <summary>Null when the file lacks the label.</summary>
    public string? GetSrcText(string labelId) => mRecordDataMap.GetValueOrDefault(labelId);

    /// <summary>Null when the file lacks the label or its text is empty.</summary>
    /// <exception cref="ArgumentException">The label's markup is malformed.</exception>
    public string? GetParsedText(string labelId) => GetParsedMessage(labelId).Text;

    /// <summary>Null for a label without any '['.</summary>
    /// <inheritdoc cref="GetParsedText(string)"/>
    public VxUIMessageFileRecordTag[]? GetTags(string labelId) => GetParsedMessage(labelId).Tags;

    public void ClearParsedCache() => mParsedMessageMap.Clear();

    private void Initialize(
        string fileName, IReadOnlyDictionary<string, string> recordDataMap, VxUILabelTextProcessor processor)
    {
        FileName = fileName;
        mRecordDataMap = recordDataMap;
        mProcessor = processor;
        mParsedMessageMap = new Dictionary<string, ParsedMessage>(StringComparer.Ordinal);
    }

    private ParsedMessage GetParsedMessage(string labelId)
    {
        if (mParsedMessageMap.TryGetValue(labelId, out var parsed))
            return parsed;

        var source = GetSrcText(labelId);
        if (string.IsNullOrEmpty(source))
            return default;

        // A label that fails to parse is not cached, so that it fails alike each time it is asked for.
        var (text, tags) = mProcessor.ParseFromMessage(source);
        parsed = new ParsedMessage(text, tags);
        mParsedMessageMap.Add(labelId, parsed);
        return parsed;
    }

    /// <summary>A label's parsed text with its tag records.</summary>
    private readonly record struct ParsedMessage(string? Text, VxUIMessageFileRecordTag[]? Tags);
}
