namespace Brume.Resources;

/// <summary>
/// The key of every load: a file name, the interned folder it lies in and what it loads, packed so that
/// comparing two paths costs one integer and one string comparison, and hashing costs nothing.
/// </summary>
public readonly struct ResourcePath : IEquatable<ResourcePath>
{
    private const int CategoryShift = 24;
    private const uint FolderMask = ResourceFolder.MaxId;

    /// <summary>The ending of the engine's scene files.</summary>
    public static readonly StringId SceneFileExtension = ".scene.yaml";

    // Detectors are code, registered for the process; nothing in the program registers one.
    private static readonly List<CategoryDetectionCallback> s_userCategoryDetectionCallbacks = [];

    private readonly uint _categoryAndFolderId;
    private readonly int _hashCode;

    /// <summary>A path in the folder; an <see cref="ResourceCategory.Unknown"/> category is detected from the name.</summary>
    /// <exception cref="NullReferenceException">The name is null.</exception>
    public ResourcePath(ResourceFolder folder, string resourceName, ResourceCategory category)
    {
        // Kept in memory only, and a null name fails here as documented.
#pragma warning disable RS0030
        var hash = resourceName.GetHashCode();
#pragma warning restore RS0030
        if (category == ResourceCategory.Unknown)
            category = DetectCategory(folder, resourceName);

        ResourceName = resourceName;
        _categoryAndFolderId = ((uint)folder.Id & FolderMask) | ((uint)category << CategoryShift);
        _hashCode = unchecked((int)_categoryAndFolderId + 31 * hash);
    }

    /// <summary>Answers a category for a name that nothing else recognises, or Unknown to pass.</summary>
    public delegate ResourceCategory CategoryDetectionCallback(
        ResourceFolder folder, StringId resourceName, StringId extension);

    /// <summary>The file name, normally without any "/".</summary>
    public string ResourceName { get; }

    public ResourceFolder Folder => new((int)(_categoryAndFolderId & FolderMask));

    public ResourceCategory Category => (ResourceCategory)(_categoryAndFolderId >> CategoryShift);

    public bool HasExtension => ResourceName.Contains('.');

    public static bool operator ==(ResourcePath left, ResourcePath right) => left.Equals(right);

    public static bool operator !=(ResourcePath left, ResourcePath right) => !left.Equals(right);

    /// <summary>Adds a detector, asked after the scene ending and before the fallback to Object. There is no removal.</summary>
    public static void RegisterCategoryDetectionCallback(CategoryDetectionCallback callback) =>
        s_userCategoryDetectionCallbacks.Add(callback);

    /// <summary>
    /// Scene for the engine's scene ending, else the first answer of the registered detectors, else Object.
    /// Raw data is never detected.
    /// </summary>
    public static ResourceCategory DetectCategory(ResourceFolder folder, string resourceName)
    {
        // The engine's scene files carry a double ending, which the platform's rule below would see as ".yaml" alone.
        if (resourceName.EndsWith(SceneFileExtension.Value, StringComparison.Ordinal))
            return ResourceCategory.Scene;

        if (s_userCategoryDetectionCallbacks.Count == 0)
            return ResourceCategory.Object;

        StringId extension = Path.GetExtension(resourceName);
        foreach (var callback in s_userCategoryDetectionCallbacks)
        {
            if (callback(folder, resourceName, extension) is var category and not ResourceCategory.Unknown)
                return category;
        }

        return ResourceCategory.Object;
    }

    /// <summary>The text from the name's last "." to its end, dot included.</summary>
    public bool TryGetExtension(out string? extension)
    {
        var dot = ResourceName.LastIndexOf('.');
        extension = dot < 0 ? null : ResourceName[dot..];
        return dot >= 0;
    }

    public string MakeFullPath() => Folder.FullPath.Value + ResourceName;

    public string MakeFullPathWithExtension(string extension) => Folder.FullPath.Value + ResourceName + extension;

    public string MakeFullPathWithoutExtension()
    {
        var dot = ResourceName.LastIndexOf('.');
        return dot < 0 ? MakeFullPath() : string.Concat(Folder.FullPath.Value, ResourceName.AsSpan(0, dot));
    }

    public bool Equals(ResourcePath other) =>
        _categoryAndFolderId == other._categoryAndFolderId && string.Equals(ResourceName, other.ResourceName, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ResourcePath other && Equals(other);

    public override int GetHashCode() => _hashCode;

    public override string ToString() => MakeFullPath();
}
