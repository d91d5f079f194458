using Keel.Objects;
using Keel.Tasks;

namespace Keel.Content;

/// <summary>
/// What reading content needs of the assets, which stand above it: the asset at a path, an asset written in place,
/// and the path of a loaded one. The module that keeps the assets provides it.
/// </summary>
internal interface IAssetLoader
{
    /// <summary>The asset, or null when the path holds none of that type.</summary>
    EngineObject? Load(string path, Type type);

    /// <summary>The asset that a map describes in place of a path; null if no kind of file can be written so.</summary>
    EngineObject? ImportInPlace(ContentNode node, Type type);

    /// <summary>The path that loads an asset; null for anything that has none.</summary>
    string? PathOf(EngineObject asset);

    /// <summary>The endings of the files that assets are imported from.</summary>
    IEnumerable<string> Suffixes { get; }

    /// <summary>
    /// The endings of the files, not YAML, that a pool thread can parse ahead of their import, with that parse, which
    /// takes the file's name and text.
    /// </summary>
    IEnumerable<(string Suffix, Func<string, string, object> Parse)> ParsersAhead { get; }

    /// <summary>
    /// Imports, over the coming frames, the assets that the files read ahead name, and keeps them until the scene that
    /// was read ahead is loaded. The task ends when all are imported, or when the scene no longer waits for them.
    /// </summary>
    FrameTask ImportAhead(ContentReadAhead readAhead);
}
