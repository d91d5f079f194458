namespace ZuZU;

/// <summary>A setting that the download library refused, with the library's answer.</summary>
public sealed class ZuzedOrazovaErrorException : InvalidOperationException
{
    public ZuzedOrazovaErrorException()
    {
    }

    public ZuzedOrazovaErrorException(Error error) => Error = error;

    public ZuzedOrazovaErrorException(string message)
        : base(message)
    {
    }

    public ZuzedOrazovaErrorException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public Error Error { get; }
}
