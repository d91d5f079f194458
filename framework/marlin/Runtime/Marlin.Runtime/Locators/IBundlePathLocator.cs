namespace Marlin.Runtime;

/// <summary>Where a bundle's file lies.</summary>
public interface IBundlePathLocator
{
    /// <summary>The file's path; null when the name cannot stand for a file here.</summary>
    string? PathFor(string bundleName);
}
