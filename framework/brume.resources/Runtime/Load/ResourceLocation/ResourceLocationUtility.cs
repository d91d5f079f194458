using Keel.Content;
using Keel.Objects;

namespace Brume.Resources;

/// <summary>The full texts by which assets and scenes are looked up.</summary>
public static class ResourceLocationUtility
{
    /// <summary>The ending by which a template is addressed.</summary>
    public const string TemplateFileExtension = ".template";

    /// <summary>The ending by which a data asset is addressed.</summary>
    public const string DataAssetFileExtension = ".asset";

    /// <summary>The path as written for a global address or a name with an extension; else with the type's extension.</summary>
    public static string MakeFullResourcePath<T>(ResourcePath path) =>
        path.Folder.Kind == ResourceFolderKind.GlobalAddress || path.ResourceName.Contains('.')
            ? path.MakeFullPath()
            : path.MakeFullPathWithExtension(GetExtensionByType<T>());

    public static string MakeFullScenePath(ResourcePath path) =>
        path.ResourceName.Contains('.') ? path.MakeFullPath() : path.MakeFullPath() + ResourcePath.SceneFileExtension.Value;

    public static string GetExtensionByType<T>()
    {
        var type = typeof(T);
        if (type == typeof(SceneObject) || type.IsSubclassOf(typeof(Component)) || type == typeof(Template))
            return TemplateFileExtension;
        return type.IsSubclassOf(typeof(DataAsset)) ? DataAssetFileExtension : "";
    }
}
