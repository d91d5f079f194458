namespace Marlin.Runtime;

/// <summary>A scene lies in the bundle named after it, between a prefix and a suffix.</summary>
public sealed class DefaultSceneBundleNameLocator(string? prefix, string? suffix) : ISceneBundleNameLocator
{
    private readonly string _prefix = prefix ?? "";
    private readonly string _suffix = suffix ?? "";

    public DefaultSceneBundleNameLocator()
        : this("", "")
    {
    }

    public string BundleNameFor(string sceneName) => _prefix + sceneName + _suffix;
}
