namespace Cobalt.Core.Repository;

/// <summary>Opens the read-only content that ships with the application.</summary>
public static class BuiltinAssetReaderFactory
{
    /// <param name="maxEntryBytes">The most bytes that one entry of a package may hold.</param>
    public static async Task<IFileReader> Create(
        string applicationDataPath,
        string streamingAssetsBasePath,
        string streamingAssetsRelativePath,
        BuiltinAssetsTypes builtinAssetsType,
        long maxEntryBytes = ArchivedStreamingAssetsReader.DefaultMaxEntryBytes) => builtinAssetsType switch
        {
            BuiltinAssetsTypes.FileSystem =>
                new FileSystemReaderWriter(streamingAssetsBasePath, streamingAssetsRelativePath),
            BuiltinAssetsTypes.Archived => await ArchivedStreamingAssetsReader
                .Create(applicationDataPath, streamingAssetsBasePath, streamingAssetsRelativePath, maxEntryBytes)
                .ConfigureAwait(false),
            _ => throw new NotSupportedException("detect not supported BuiltinAssetsTypes"),
        };
}
