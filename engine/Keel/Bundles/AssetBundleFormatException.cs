namespace Keel.Bundles;

/// <summary>An asset bundle that cannot be read: it names the file and the field that is wrong.</summary>
public sealed class AssetBundleFormatException : Exception
{
    public AssetBundleFormatException(string file, string field, string problem)
        : base($"{file}: {field}: {problem}") => (File, Field) = (file, field);

    public AssetBundleFormatException()
    {
    }

    public AssetBundleFormatException(string message)
        : base(message)
    {
    }

    public AssetBundleFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public string File { get; } = "";

    public string Field { get; } = "";
}
