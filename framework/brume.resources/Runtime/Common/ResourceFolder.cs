namespace Brume.Resources;

/// <summary>
/// A folder interned once per process, so that a path holds a small id instead of the folder's text.
/// Ids are dense, given in order of first use, and never change.
/// </summary>
public readonly partial struct ResourceFolder : IEquatable<ResourceFolder>
{
    /// <summary>The largest id that fits the 24 folder bits of a <see cref="ResourcePath"/>.</summary>
    public const int MaxId = 0xFFFFFF;

    // Slot 0 is reserved for the invalid folder, so these ids equal their kinds.
    private static readonly List<Entry?> s_folders = [null];
    private static readonly Dictionary<ResourceFolderKey, int> s_folderKeyToId = [];

    public static readonly ResourceFolder Resources = new(StringId.Invalid, ResourceFolderKind.Resources);
    public static readonly ResourceFolder Assets = new("Assets/", ResourceFolderKind.Assets);
    public static readonly ResourceFolder Packages = new("Packages/", ResourceFolderKind.Packages);
    public static readonly ResourceFolder StreamingAssets = new(StringId.Invalid, ResourceFolderKind.StreamingAssets);
    public static readonly ResourceFolder GlobalAddress = new(StringId.Invalid, ResourceFolderKind.GlobalAddress);

    /// <summary>Interns the text unchanged under the kind; the same pair always gives the same folder.</summary>
    /// <exception cref="InvalidOperationException">The pair is new and the table already holds every id a path can name.</exception>
    public ResourceFolder(StringId fullPath, ResourceFolderKind kind)
    {
        var key = new ResourceFolderKey(fullPath, kind);
        if (s_folderKeyToId.TryGetValue(key, out var id))
        {
            Id = id;
            return;
        }

        id = s_folders.Count;
        CheckRoom(id, fullPath, kind);
        s_folderKeyToId.Add(key, id);
        s_folders.Add(new Entry(fullPath, kind));
        Id = id;
    }

    /// <summary>Wraps an id without checking that it was ever given out.</summary>
    public ResourceFolder(int id) => Id = id;

    public int Id { get; }

    public ResourceFolderKind Kind => EntryOrNull?.Kind ?? ResourceFolderKind.Invalid;

    public StringId FullPath => EntryOrNull?.FullPath ?? StringId.Invalid;

    public bool IsValid => Kind != ResourceFolderKind.Invalid;

    /// <summary>How many ids are taken, the reserved one included.</summary>
    internal static int Count => s_folders.Count;

    private Entry? EntryOrNull => (uint)Id < (uint)s_folders.Count ? s_folders[Id] : null;

    /// <summary>Refuses an id that would spill into the category bits of a path.</summary>
    internal static void CheckRoom(int id, StringId fullPath, ResourceFolderKind kind)
    {
        if (id > MaxId)
            throw new InvalidOperationException(
                $"The folder '{fullPath}' ({kind}) cannot be interned: all {MaxId + 1} folder ids are taken.");
    }

    /// <summary>The folder reached by a relative path, which needs no closing "/".</summary>
    public static ResourceFolder operator +(ResourceFolder folder, string relativePath) =>
        folder.GetFolder(relativePath);

    public static bool operator ==(ResourceFolder left, ResourceFolder right) => left.Id == right.Id;

    public static bool operator !=(ResourceFolder left, ResourceFolder right) => left.Id != right.Id;

    /// <summary>Interns the path with a closing "/"; so "Assets/Foo" and "Assets/Foo/" are one folder.</summary>
    public static ResourceFolder FromFullPath(string? fullPath, ResourceFolderKind kind) =>
        new(fullPath + GetLastDelimiter(fullPath), kind);

    /// <summary>What a path needs appended to end in "/": nothing when it does already.</summary>
    public static string GetLastDelimiter(string? path) =>
        string.IsNullOrEmpty(path) || !path.EndsWith('/') ? "/" : "";

    public ResourceFolder GetFolder(string? relativePath) =>
        new(FullPath.Value + relativePath + GetLastDelimiter(relativePath), Kind);

    /// <summary>A path in this folder, or in the folder below it that the name's own folders lead to.</summary>
    public ResourcePath MakePath(string resourceName, ResourceCategory category)
    {
        var slash = resourceName.LastIndexOf('/');
        return slash < 0
            ? new ResourcePath(this, resourceName, category)
            : new ResourcePath(GetFolder(resourceName[..(slash + 1)]), resourceName[(slash + 1)..], category);
    }

    public ResourcePath MakeObjectPath(string resourceName) => MakePath(resourceName, ResourceCategory.Object);

    public ResourcePath MakeScenePath(string resourceName) => MakePath(resourceName, ResourceCategory.Scene);

    public ResourcePath MakeRawDataPath(string resourceName) => MakePath(resourceName, ResourceCategory.RawData);

    public bool Equals(ResourceFolder other) => Id == other.Id;

    public override bool Equals(object? obj) => obj is ResourceFolder other && Equals(other);

    public override int GetHashCode() => Id;

    public override string ToString() => FullPath.Value ?? "";
}
