/*
 * Joins a folder's text and kind into one dictionary key, by which the ResourceFolder constructor
 * finds the id of a pair already interned.
 */
namespace Brume.Resources;

public readonly partial struct ResourceFolder
{
    /// <summary>The folder table's key: the same text under two kinds is two folders.</summary>
    public readonly struct ResourceFolderKey(StringId path, ResourceFolderKind kind) : IEquatable<ResourceFolderKey>
    {
        private readonly StringId _path = path;
        private readonly ResourceFolderKind _kind = kind;

        public static bool operator ==(ResourceFolderKey left, ResourceFolderKey right) => left.Equals(right);

        public static bool operator !=(ResourceFolderKey left, ResourceFolderKey right) => !left.Equals(right);

        public bool Equals(ResourceFolderKey other) => _kind == other._kind && _path.Equals(other._path);

        public override bool Equals(object? obj) => obj is ResourceFolderKey other && Equals(other);

        /// <summary>
        /// The kind's share keeps apart folders that have the same text, such as Resources and
        /// StreamingAssets, which both have the invalid one; overflow simply wraps.
        /// </summary>
        public override int GetHashCode() => unchecked(_path.HashCode + 31 * (int)_kind);
    }
}
