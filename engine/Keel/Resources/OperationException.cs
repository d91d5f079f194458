namespace Keel.Resources;

/// <summary>The failure of an operation that was made failed, or whose dependencies failed.</summary>
public class OperationException : Exception
{
    public OperationException()
    {
    }

    public OperationException(string message)
        : base(message)
    {
    }

    public OperationException(string message, Exception? innerException)
        : base(message, innerException)
    {
    }
}
