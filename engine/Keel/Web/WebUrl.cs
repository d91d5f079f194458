namespace Keel.Web;

/// <summary>URLs as they may be shown: in a log, a message or an exception.</summary>
public static class WebUrl
{
    /// <summary>The URL without the user name and password that it may carry before its host.</summary>
    public static string WithoutUserInfo(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return url ?? "";

        var schemeEnd = url.IndexOf("://", StringComparison.Ordinal);
        if (schemeEnd < 0)
            return url;

        var authorityStart = schemeEnd + 3;
        var authorityEnd = url.IndexOfAny(['/', '?', '#'], authorityStart);
        if (authorityEnd < 0)
            authorityEnd = url.Length;

        // The last "@" ends the user info, since a password may hold one of its own.
        var at = url.LastIndexOf('@', authorityEnd - 1, authorityEnd - authorityStart);
        return at < 0 ? url : string.Concat(url.AsSpan(0, authorityStart), url.AsSpan(at + 1));
    }

    /// <inheritdoc cref="WithoutUserInfo(string?)"/>
    public static string WithoutUserInfo(Uri url) => WithoutUserInfo(url.OriginalString);

    /// <summary>Whether both lie at one scheme, host and port, to which the same credentials may go.</summary>
    public static bool IsSameOrigin(Uri a, Uri b) =>
        string.Equals(a.Scheme, b.Scheme, StringComparison.OrdinalIgnoreCase)
        && string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase)
        && a.Port == b.Port;
}
