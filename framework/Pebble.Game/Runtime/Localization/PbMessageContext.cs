using System.Runtime.InteropServices;
using Keel.Assets;
using Keel.Tasks;
using Strata;
using VxUISystem;

namespace Pebble.Localization;

/// <summary>
/// The message files of one image in the key-value format: each named category of the image is a file, whose labels
/// are read from the image when they are asked for. Each load of a non-empty image replaces all the files.
/// </summary>
public sealed class PbMessageContext(uint contextId, string fallbackFileName) : IVxUIMessageContext
{
    private readonly uint _contextId = contextId;
    private readonly string _fallbackFileName = fallbackFileName;
    private IDisposable? _textAssetHandle;
    private Dictionary<string, VxUIMessageFileData>? _fileDataDict = new(StringComparer.Ordinal);

    public uint GetId() => _contextId;

    /// <summary>The file of that name, the fallback file for an empty name; null after <see cref="Dispose"/>.</summary>
    public VxUIMessageFileData? GetFileData(string? fileName)
    {
        if (_fileDataDict is null)
            return null;

        return _fileDataDict.GetValueOrDefault(string.IsNullOrEmpty(fileName) ? _fallbackFileName : fileName);
    }

    /// <summary>Releases the loaded asset and forgets the files; loads that end afterwards change nothing.</summary>
    public void Dispose()
    {
        _textAssetHandle?.Dispose();
        _textAssetHandle = null;
        _fileDataDict?.Clear();
        _fileDataDict = null;
    }

    /// <summary>Loads the image from a text asset of the content folders at the path, given without its suffix.</summary>
    public async FrameTask LoadFromResourcesAsync(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (await AssetLibrary.LoadAsync<TextAsset>(path) is { } asset)
            Load(asset);
    }

    /// <summary>
    /// Loads the image from the text asset at the address, given without ".bytes". The load stays counted for as long
    /// as the program runs, since nothing keeps its handle.
    /// </summary>
    /// <exception cref="UnknownAddressException">No text asset has the address.</exception>
    public async FrameTask LoadFromAddressAsync(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var handle = await AssetAddresses.LoadAsync<TextAsset>(path + ".bytes");
        if (_fileDataDict is null)
        {
            handle.Release();
            return;
        }

        Load(handle.Asset);
    }

    /// <summary>
    /// Loads the image through the resource layer and keeps the load's handle in place of the one before. A load that
    /// yields nothing leaves the files and the handle as they were.
    /// </summary>
    public async FrameTask LoadFromResourceLoaderAsync(IPbTextAssetLoader loader, string path)
    {
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentNullException.ThrowIfNull(path);
        var loading = loader.LoadAsync(path, out var handle);
        TextAsset? asset;
        try
        {
            asset = await loading;
        }
        catch
        {
            handle.Dispose();
            throw;
        }

        if (asset is null || _fileDataDict is null)
        {
            handle.Dispose();
            return;
        }

        _textAssetHandle?.Dispose();
        _textAssetHandle = handle;
        Load(asset);
    }

    /// <inheritdoc cref="Load(byte[])"/>
    public void Load(TextAsset? textAsset)
    {
        if (textAsset is null)
            return;

        var bytes = textAsset.Bytes;
        Load(MemoryMarshal.TryGetArray(bytes, out var segment) ? segment : new ArraySegment<byte>(bytes.ToArray()));
    }

    /// <summary>
    /// Replaces the files with those of the image; an empty image changes nothing. An image that cannot be read
    /// leaves no files, or those named before the bad one.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes hold no image, or a category's name tag is malformed.</exception>
    /// <exception cref="ArgumentOutOfRangeException">A name tag names the category Invalid.</exception>
    public void Load(byte[]? bytes)
    {
        if (!IsEmptyBytes(bytes))
            Load(new ArraySegment<byte>(bytes!));
    }

    public static bool IsEmptyBytes(byte[]? bytes) => bytes is null || bytes.Length == 0;

    private void Load(ArraySegment<byte> fileImage)
    {
        if (fileImage.Count == 0 || _fileDataDict is null)
            return;

        _fileDataDict.Clear();
        AddMessageFileData(fileImage);
    }

    private void AddMessageFileData(ArraySegment<byte> fileImage)
    {
        var image = new StrataFileObject(fileImage);
        foreach (var (name, category) in image.GetDataCategoryTags())
        {
            var records = new PbMessageRecordDictionary(fileImage, category);
            _fileDataDict![name] = new VxUIMessageFileData(name, records, null);
        }
    }
}
