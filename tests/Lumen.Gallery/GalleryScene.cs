using Keel;
using Keel.Testing;

namespace Lumen.Gallery;

/// <summary>
/// One scene of the gallery: its content, the window it opens in and what its owner does to fill it. Every scene of
/// this assembly is found by <see cref="All"/>, so that the screenshots draw each one that is added.
/// </summary>
public abstract class GalleryScene
{
    /// <summary>Every scene of the gallery, by name.</summary>
    public static IReadOnlyList<GalleryScene> All { get; } =
    [
        .. typeof(GalleryScene).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(GalleryScene)) && !type.IsAbstract)
            .Select(type => (GalleryScene)Activator.CreateInstance(type)!)
            .OrderBy(scene => scene.Name, StringComparer.Ordinal),
    ];

    /// <summary>The short name its picture is saved under, in lower case with dashes.</summary>
    public abstract string Name { get; }

    /// <summary>The scene's objects, as a scene file holds them.</summary>
    protected abstract string Scene { get; }

    /// <summary>The window the scene is drawn in, in points.</summary>
    protected virtual Vector2Int Window => new(375, 667);

    /// <summary>Content of the scene's own beside the shared art, by path.</summary>
    protected virtual IReadOnlyDictionary<string, string> Content => new Dictionary<string, string>();

    /// <summary>Opens the scene in a real window.</summary>
    public TestHost Start()
    {
        var content = GalleryArt.Files;
        foreach (var (path, text) in Content)
            content[path] = text;
        var file = GetType().Name;
        content[$"Scenes/{file}.scene.yaml"] = Scene;
        return TestHost.Start(new()
        {
            Scene = file,
            Window = Window,
            Content = content,
            RootAssembly = typeof(GalleryScene).Assembly,
        });
    }

    /// <summary>Fills the opened scene as its owner would, and steps it until it stands as its picture shows.</summary>
    public abstract void Fill(TestHost host);

    /// <summary>The component of type <typeparamref name="T"/> on the object at <paramref name="path"/>.</summary>
    public static T Find<T>(string path)
        where T : class => Keel.Objects.Scene.Find(path, includeInactive: true)!.GetRequiredComponent<T>();
}
