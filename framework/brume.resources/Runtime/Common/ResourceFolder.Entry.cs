namespace Brume.Resources;

public readonly partial struct ResourceFolder
{
    /// <summary>What the folder table keeps for one id.</summary>
    public sealed class Entry(StringId fullPath, ResourceFolderKind kind)
    {
        public StringId FullPath { get; } = fullPath;

        public ResourceFolderKind Kind { get; } = kind;
    }
}
