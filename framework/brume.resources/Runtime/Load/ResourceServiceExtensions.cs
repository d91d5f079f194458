using Keel.Resources;

namespace Brume.Resources;

/// <summary>Requests by full path text, and untyped ones.</summary>
public static class ResourceServiceExtensions
{
    public static ResourceHandle ProvideResource(this IResourceService service, ResourcePath path, ResourceProvideOptions options = ResourceProvideOptions.Default) =>
        service.ProvideResource<object>(path, options);

    public static ResourceHandle<T> ProvideResource<T>(
        this IResourceService service, string fullPath, ResourceFolderKind folderKind, ResourceProvideOptions options = ResourceProvideOptions.Default) =>
        service.ProvideResource<T>(PathOf(fullPath, folderKind), options);

    public static SceneHandle ProvideScene(
        this IResourceService service,
        string fullPath,
        LoadSceneMode loadMode,
        bool activateOnLoad,
        int priority,
        ResourceProvideOptions options = ResourceProvideOptions.Default) =>
        service.ProvideScene(PathOf(fullPath, ResourceFolderKind.Assets), loadMode, activateOnLoad, priority, options);

    /// <summary>
    /// The path of the text: its directory part as the folder, of that kind. A bare name has an empty directory part
    /// and so lies in the kind's own folder, not in "/".
    /// </summary>
    internal static ResourcePath PathOf(string fullPath, ResourceFolderKind folderKind)
    {
        var directory = Path.GetDirectoryName(fullPath);
        var folder = string.IsNullOrEmpty(directory)
            ? new ResourceFolder("", folderKind)
            : ResourceFolder.FromFullPath(directory.Replace('\\', '/'), folderKind);
        return folder.MakePath(Path.GetFileName(fullPath), ResourceCategory.Unknown);
    }
}
