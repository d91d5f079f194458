using System.Diagnostics.CodeAnalysis;
using Keel.Content;
using Keel.Objects;

namespace Keel.Assets;

/// <summary>What an importer reads from: a file, or a map that stands in another file in place of a path.</summary>
public sealed class ImportContext
{
    private readonly LoadedAsset _result;
    private readonly ContentNode? _inPlace;

    internal ImportContext(LoadedAsset result, string file, IContentSource source)
    {
        (_result, File, Source) = (result, file, source);
        Name = Path[(Path.LastIndexOf('/') + 1)..];
        RequestedType = result.Importer.AssetType;
    }

    internal ImportContext(LoadedAsset result, ContentNode inPlace, Type requestedType)
    {
        (_result, _inPlace, File) = (result, inPlace, inPlace.File);
        Name = inPlace.Key;
        RequestedType = requestedType;
    }

    /// <summary>The asset path, without a suffix; empty for an asset written in place.</summary>
    public string Path => _result.Path;

    /// <summary>The last part of the path, which names the asset unless the importer names it.</summary>
    public string Name { get; }

    /// <summary>The file as errors name it; its path within the content, with its suffix.</summary>
    public string File { get; }

    /// <summary>The content source that the file is read from; null for an asset written in place.</summary>
    public IContentSource? Source { get; }

    /// <summary>The file parsed as YAML, or the map written in place.</summary>
    public ContentNode Root => _inPlace
        ?? (field ??= ContentModule.Current.ReadAhead?.Take(File, Source) ?? ContentNode.Parse(ReadText(), File));

    /// <summary>The type of the field in which an asset is written in place; otherwise the importer's own.</summary>
    internal Type RequestedType { get; }

    /// <summary>
    /// What the importer's <see cref="AssetImporter.ParseAhead"/> made of the file on a pool thread, while its scene was
    /// read ahead, waiting for it if need be; null if nothing was. A parse that failed throws as it did there.
    /// </summary>
    internal T? TakeParsedAhead<T>()
        where T : class => Source is null ? null : ContentModule.Current.ReadAhead?.TakeParsed<T>(File, Source);

    /// <summary>The whole file as text.</summary>
    /// <exception cref="ContentException">The source no longer has it.</exception>
    public string ReadText() => FileSource.ReadText(File) ?? throw Vanished();

    /// <summary>The whole file.</summary>
    /// <exception cref="ContentException">The source no longer has it.</exception>
    public byte[] ReadBytes() => FileSource.Read(File) ?? throw Vanished();

    /// <summary>The file that ends in the importer's <see cref="AssetImporter.SideSuffix"/>, or null.</summary>
    public ContentNode? ReadSideFile()
    {
        if (_result.Importer.SideSuffix is not { } suffix)
            return null;

        // The side file comes from where the file came from, so that a bundle's sprite keeps its own borders.
        var side = Path + suffix;
        return Source is { } source && source.Contains(side) && source.ReadText(side) is { } text
            ? ContentNode.Parse(text, side)
            : ContentModule.Current.Sources.ReadYaml(side);
    }

    /// <summary>Names a further asset of this file, which is then found as "Path#name".</summary>
    public void Add(string name, EngineObject subAsset)
    {
        subAsset.Name = name;
        if (!_result.TryAddSubAsset(name, subAsset))
            throw Error($"Two parts are named '{name}'.");
    }

    /// <summary>Makes the asset known before it is complete, so that the assets it refers to may refer back.</summary>
    public void Publish(EngineObject asset)
    {
        if (_result.Main is not null)
            return;
        if (asset.Name == "")
            asset.Name = Name;
        _result.SetMain(asset);
    }

    /// <summary>Whether the import is made ahead of need, in a frame that has time to spare.</summary>
    internal bool IsAhead => AssetModule.Current.IsImportingAhead;

    /// <summary>
    /// Whether the import is made ahead of need, so that work on pool threads may complete the asset later, through
    /// <see cref="FinishLater"/>, before anything else is loaded.
    /// </summary>
    internal bool MayFinishLater => AssetModule.Current.IsImportingAhead;

    /// <summary>
    /// Has the last step of the import done once <paramref name="work"/> is, or before the next load; a failure then
    /// is reported as one of this file.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "A load waits only for work that it would do itself.")]
    internal void FinishLater<T>(Task<T> work, Action<T> finish)
    {
        AssetModule.Current.Unfinished.Add((() => work.IsCompleted, Finish));

        void Finish()
        {
            try
            {
                finish(work.GetAwaiter().GetResult());
            }
            catch (Exception exception) when (exception is not ContentException)
            {
                throw Error(exception.Message, cause: exception);
            }
        }
    }

    public ContentException Error(string problem, int line = 0, Exception? cause = null) =>
        _inPlace?.Error(problem, cause) ?? new ContentException(File, line, "", problem, cause);

    private IContentSource FileSource =>
        Source ?? throw new InvalidOperationException("An asset written in place has no file of its own to read.");

    private ContentException Vanished() => Error($"The file is no longer in {FileSource.Name}.");
}
