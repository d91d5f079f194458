namespace Resources.Tests.Downloads.Server;

/// <summary>What the server does wrong for one path.</summary>
public abstract record Fault
{
    /// <summary>Answers with this status and no body.</summary>
    public sealed record Status(int Code) : Fault;

    /// <summary>
    /// Sends the headers and this many bytes of the body, then nothing more until the client gives up.
    /// </summary>
    public sealed record Stall(int BytesFirst) : Fault;

    /// <summary>Sends the body a few bytes at a time, with a pause after each.</summary>
    public sealed record Drip(int Bytes, TimeSpan Pause) : Fault;

    /// <summary>Sends the body with one byte changed.</summary>
    public sealed record FlipByte(int Offset) : Fault;

    /// <summary>Sends the headers and half of the body, then drops the connection.</summary>
    public sealed record CutOff : Fault;

    /// <summary>Redirects to this URL.</summary>
    public sealed record Redirect(string Location, int Code = 302) : Fault;

    /// <summary>Waits until the server has been asked for the other path, then does what the second fault says.</summary>
    public sealed record After(string Path, Fault Then) : Fault;
}
