using Keel.Objects;
using Keel.Tasks;

namespace Keel.Content;

/// <summary>Replaces the active scene with one from "Scenes/Name.scene.yaml". Persistent objects stay.</summary>
public static class SceneLoader
{
    internal const string Suffix = ".scene.yaml";
    private const string TemplateSuffix = ".template.yaml";

    /// <summary>Returns after the create and enable callbacks of the new scene.</summary>
    /// <exception cref="ContentException">The scene is unknown or broken; the old one then stays.</exception>
    public static void Load(string name)
    {
        var file = FileOf(name);
        var module = ContentModule.Current;
        var roots = ReadObjects(
            module.ReadAhead?.Take(file, module.Sources.Find(file)) ?? module.Sources.ReadYaml(file)
            ?? throw new ContentException(file, 0, "", $"There is no scene '{name}'."));
        Scene.Replace(name);
        SceneObject.PlaceTogether(roots);

        // What was read ahead for this scene has been taken or imported now.
        if (module.ReadAhead?.Scene == file)
            module.ReadAhead = null;
    }

    /// <summary>
    /// Has the scene's file, and those of the templates it names, parsed on pool threads from these sources, for a
    /// host that starts the engine on them with this scene first and has other work to do before that.
    /// </summary>
    public static void ReadAhead(IReadOnlyList<IContentSource> sources, string name) =>
        ContentModule.Current.ReadAhead = new ContentReadAhead(sources, FileOf(name), [TemplateSuffix], false);

    /// <summary>
    /// Gets a scene ready ahead of its <see cref="Load"/>, for a game that waits for the player before it shows the
    /// scene: its files, and those of the assets it names, are parsed on pool threads, and those assets are imported
    /// in the frames that follow, a few at a time, the most named first. A load that comes before all is done does
    /// the rest itself; a file that is broken is left for the load, which fails on it as it would have.
    /// </summary>
    public static void ReadAhead(string name)
    {
        var module = ContentModule.Current;
        var file = FileOf(name);
        if (module.ReadAhead?.Scene == file)
            return;

        var ahead = new ContentReadAhead(
            module.PlatformSources, file, [.. module.Assets.Suffixes], pathsOnly: true, [.. module.Assets.ParsersAhead]);
        module.ReadAhead = ahead;
        ahead.Imports = module.Assets.ImportAhead(ahead);
        ahead.Imports.Forget();
    }

    /// <summary>
    /// Whether a scene read ahead still has files being parsed or assets being imported, work that its frames do on
    /// top of the screen's own; false once all is done or the scene is loaded.
    /// </summary>
    public static bool IsReadingAhead => ContentModule.Current.ReadAhead is { IsUnderWay: true };

    /// <summary>Does what <see cref="Load"/> does, in the next frame.</summary>
    public static async FrameTask LoadAsync(string name, CancellationToken cancellationToken = default)
    {
        await FrameTask.NextFrame(cancellationToken);
        Load(name);
    }

    public static string FileOf(string name) => $"Scenes/{name}{Suffix}";

    /// <summary>The scene's place among those of the content, in file order; -1 if there is none.</summary>
    public static int IndexOf(string name) => ContentModule.Current.Sources.List("Scenes")
        .Where(file => file.EndsWith(Suffix, StringComparison.Ordinal))
        .ToList()
        .IndexOf(FileOf(name));

    /// <summary>The scene's root objects, dormant.</summary>
    internal static SceneObject[] ReadObjects(ContentNode scene)
    {
        scene.AllowOnly("objects");

        // One holder above the roots lets paths lead from one to another.
        var holder = SceneObject.CreateDormant("", withRectangle: false);
        SceneObject[] roots = [];
        PendingChecks.RunAfter(() =>
        {
            var reader = new HierarchyReader(path => path.As<Template?>());
            foreach (var node in scene["objects"].Items)
                reader.Build(node, holder);
            reader.ReadFields(holder);

            roots = Array.ConvertAll(holder.Transform.Children.ToArray(), root => root.SceneObject);
            foreach (var root in roots)
                root.Transform.SetParent(null, keepWorldPlacement: false);
        });
        return roots;
    }
}
