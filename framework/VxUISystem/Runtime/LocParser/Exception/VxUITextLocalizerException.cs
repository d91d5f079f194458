namespace VxUISystem;

/// <summary>A label could not be expanded: its tags, their attributes or the caller's parameters do not fit.</summary>
public class VxUITextLocalizerException : Exception
{
    public VxUITextLocalizerException()
    {
    }

    public VxUITextLocalizerException(string message)
        : base(message)
    {
    }

    public VxUITextLocalizerException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
