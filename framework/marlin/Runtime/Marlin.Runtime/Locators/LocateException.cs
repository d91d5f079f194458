namespace Marlin.Runtime;

/// <summary>Why no location could be made; the resource service takes it for "not found".</summary>
public abstract class LocateException : Exception
{
    protected LocateException()
    {
    }

    protected LocateException(string message)
        : base(message)
    {
    }

    protected LocateException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public string? Address { get; set; }

    public string? BundleName { get; set; }

    public string? GlobalAddress { get; set; }
}
