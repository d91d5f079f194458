namespace Brume.Resources.Downloader;

/// <summary>Joins the parts of a URL.</summary>
public static class UrlUtility
{
    /// <summary>Each part without its leading and trailing "/", one "/" between parts that are not empty.</summary>
    public static string Combine(params string[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var text = "";
        foreach (var part in parts)
        {
            if (text.Length > 0 && !string.IsNullOrEmpty(part))
                text += "/";
            text += (part ?? "").Trim('/');
        }

        return text;
    }
}
