namespace Brume;

/// <summary>The error with which the small value ids refuse to be compared as objects.</summary>
internal static class Boxing
{
    public static InvalidOperationException Refused() => new("Please avoid boxing.");
}
