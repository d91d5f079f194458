namespace Runtime.Common.UI;

/// <summary>Remembers the number that a label shows, so that its text is formatted only when that changes.</summary>
public struct ShownValue
{
    private long? _value;

    /// <summary>Takes the value, and returns whether it differs from the one before.</summary>
    public bool Change(long value)
    {
        var isNew = _value != value;
        _value = value;
        return isNew;
    }
}
