namespace Cobalt.Core.Repository;

/// <summary>Opens the read-only content that ships with the application.</summary>
public static class BuiltinAssetReaderFactory
{
    public static async Task<IFileReader> Create(
        string applicationDataPath,
        string streamingAssetsBasePath,
        string streamingAssetsRelativePath,
        BuiltinAssetsTypes builtinAssetsType) => builtinAssetsType switch
        {
            BuiltinAssetsTypes.FileSystem =>
                new FileSystemReaderWriter(streamingAssetsBasePath, streamingAssetsRelativePath),
            BuiltinAssetsTypes.Archived => await ArchivedStreamingAssetsReader
                .Create(applicationDataPath, streamingAssetsBasePath, streamingAssetsRelativePath)
                .ConfigureAwait(false),
            _ => throw new NotSupportedException("detect not supported BuiltinAssetsTypes"),
        };
}
