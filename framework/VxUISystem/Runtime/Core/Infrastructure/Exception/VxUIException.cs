namespace VxUISystem;

/// <summary>A failure of the UI system's services or components.</summary>
public class VxUIException : Exception
{
    public VxUIException()
    {
    }

    public VxUIException(string message)
        : base(message)
    {
    }

    public VxUIException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
