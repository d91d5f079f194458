using Keel.Assets;
using Keel.Content;

namespace Keel.Rendering;

/// <summary>Finds shaders by the names in their headers, reading only as many files as it has to.</summary>
internal static class ShaderCatalog
{
    private static readonly Dictionary<string, Shader> s_byName = [];
    private static readonly Dictionary<string, string> s_pathsByName = [];
    private static readonly HashSet<string> s_seenPaths = [];

    public static Shader? Find(string name)
    {
        if (s_byName.TryGetValue(name, out var known) && !known.IsDestroyed)
            return known;

        return (s_pathsByName.GetValueOrDefault(name) ?? Search(name)) is { } path
            ? s_byName[name] = AssetLibrary.Require<Shader>(path)
            : null;
    }

    private static string? Search(string name)
    {
        // A file is usually named like its shader, so those are tried first.
        var fileName = Path.GetFileName(name);
        foreach (var path in AssetLibrary.FindPaths<Shader>("").OrderBy(path => Path.GetFileName(path) != fileName))
        {
            if (!s_seenPaths.Add(path) || ReadName(path) is not { } found)
                continue;
            if (!s_pathsByName.TryAdd(found, path))
                Log.Error($"Both {s_pathsByName[found]} and {path} declare the shader '{found}'.");
            else if (found == name)
                return path;
        }

        return null;
    }

    private static string? ReadName(string path)
    {
        try
        {
            return AssetLibrary.Require<Shader>(path).DeclaredName;
        }
        catch (ContentException error)
        {
            // One broken file must not hide every other shader.
            Log.Error(error.Message);
            return null;
        }
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        s_byName.Clear();
        s_pathsByName.Clear();
        s_seenPaths.Clear();
    }
}
