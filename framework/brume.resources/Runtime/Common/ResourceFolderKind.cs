namespace Brume.Resources;

/// <summary>Where the files of a folder come from, and so how its paths are loaded.</summary>
public enum ResourceFolderKind
{
    /// <summary>The kind of the reserved folder id 0.</summary>
    Invalid = 0,

    /// <summary>The engine's built-in resource folders, loaded by name without extension.</summary>
    Resources = 1,

    /// <summary>Project asset paths, loaded from asset bundles.</summary>
    Assets = 2,

    /// <summary>Package asset paths, loaded from asset bundles.</summary>
    Packages = 3,

    /// <summary>Files shipped in the application's streaming-assets folder.</summary>
    StreamingAssets = 4,

    /// <summary>Global addresses of the bundle catalog, loaded from asset bundles.</summary>
    GlobalAddress = 5,

    /// <summary>The first value free for kinds of the caller's own.</summary>
    UserStartIndex = 6,
}
