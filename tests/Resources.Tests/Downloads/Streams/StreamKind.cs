namespace Resources.Tests.Downloads.Streams;

/// <summary>The two kinds of download stream that a service can open.</summary>
public enum StreamKind
{
    Library,
    WebRequest,
}
