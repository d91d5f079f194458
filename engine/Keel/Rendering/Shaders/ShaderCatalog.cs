using Keel.Assets;
using Keel.Content;

namespace Keel.Rendering;

/// <summary>Finds shaders by the names in their headers, reading only as many files as it has to.</summary>
internal sealed class ShaderCatalog
{
    private readonly Dictionary<string, Shader> _byName = [];
    private readonly Dictionary<string, string> _pathsByName = [];
    private readonly HashSet<string> _seenPaths = [];

    public Shader? Find(string name)
    {
        if (_byName.TryGetValue(name, out var known) && !known.IsDestroyed)
            return known;

        return (_pathsByName.GetValueOrDefault(name) ?? Search(name)) is { } path
            ? _byName[name] = AssetLibrary.Require<Shader>(path)
            : null;
    }

    private string? Search(string name)
    {
        // A file is usually named like its shader, so those are tried first.
        var fileName = Path.GetFileName(name);
        foreach (var path in AssetLibrary.FindPaths<Shader>("").OrderBy(path => Path.GetFileName(path) != fileName))
        {
            if (!_seenPaths.Add(path) || ReadName(path) is not { } found)
                continue;
            if (!_pathsByName.TryAdd(found, path))
                Log.Error($"Both {_pathsByName[found]} and {path} declare the shader '{found}'.");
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
}
