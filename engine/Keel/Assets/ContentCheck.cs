/*
 * Run passes each listed file to Load, which chooses a reader by the file's suffix and reports a
 * mistake only by throwing; Run gathers those exceptions and goes on. Importers, cache and sources
 * come from the current modules, so the engine must be running.
 */
using Keel.Content;
using Keel.Objects;

namespace Keel.Assets;

/// <summary>Loads every file of the engine's content to find the broken ones. No scene's objects are created.</summary>
public static class ContentCheck
{
    /// <summary>Returns each mistake once, however many files lead to it.</summary>
    public static IReadOnlyList<ContentException> Run()
    {
        List<ContentException> errors = [];
        foreach (var file in ContentModule.Current.Sources.List(""))
        {
            try
            {
                Load(file);
            }
            catch (ContentException error)
            {
                errors.Add(error);
            }
        }

        // A broken file can fail again through each file that refers to it, so equal messages
        // count as one mistake.
        return [.. errors.DistinctBy(error => error.Message)];
    }

    private static void Load(string file)
    {
        // Without a match this gives the default tuple, whose importer is null.
        var (importer, suffix) = AssetLibrary.KindsOf(typeof(EngineObject))
            .FirstOrDefault(kind => Ends(file, kind.Suffix));
        if (importer is not null)
            AssetModule.Current.Cache.Get(importer, file[..^suffix.Length], suffix);
        else if (Ends(file, SceneLoader.Suffix))
            SceneLoader.ReadObjects(ContentModule.Current.Sources.ReadYaml(file)!);
        else if (Ends(file, ".yaml") && !IsSideFile(file))
            throw new ContentException(file, 0, "", "Nothing loads this file: check its name and suffix.");
    }

    /// <summary>
    /// A side file counts only beside its main file: one left alone is reported as a file that
    /// nothing loads.
    /// </summary>
    private static bool IsSideFile(string file) => AssetImporter.All.Any(importer =>
        importer.SideSuffix is { } side
        && Ends(file, side)
        && importer.Suffixes.Any(suffix => ContentModule.Current.Sources.Contains(file[..^side.Length] + suffix)));

    private static bool Ends(string file, string suffix) => file.EndsWith(suffix, StringComparison.Ordinal);
}
