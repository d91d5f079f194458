using Keel.Content;
using Keel.Objects;

namespace Brume.Application;

/// <summary>The scene from which the application was launched.</summary>
public readonly struct BootInformation(Scene scene)
{
    /// <summary>Its place among the scenes of the content; -1 for one that came from no file.</summary>
    public int SceneBuildIndex { get; } = SceneLoader.IndexOf(scene.Name);

    public string? SceneName { get; } = scene.Name;

    public string? ScenePath { get; } = scene.Name.Length > 0 ? SceneLoader.FileOf(scene.Name) : "";
}
