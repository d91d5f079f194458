namespace Keel;

/// <summary>A way into the <see cref="Log"/> that its holder can switch off.</summary>
public sealed class Logger
{
    public static Logger Default { get; } = new();

    public bool IsEnabled { get; set; } = true;

    public void Write(LogType type, string message)
    {
        if (IsEnabled)
            Log.Write(type, message);
    }

    public void Exception(Exception exception)
    {
        if (IsEnabled)
            Log.Exception(exception);
    }
}
