/*
 * Builds the folder and file paths of resource groups, in two families. The built-in paths start
 * at the streaming assets, the on-demand ones at the data folder, and each has a relative form
 * that leaves that root out. The absolute overloads start from their parameterless one, so a root
 * is set in one place. Nothing here touches the disk or checks that a path exists. The nested
 * class is itself called Path, which is why the framework's class is reached through the IOPath
 * alias.
 */
using Keel.Platform;
using IOPath = System.IO.Path;

namespace Brume.Resources.Common;

public static partial class Strings
{
    /// <summary>Folder names, and the folders of the resource groups.</summary>
    public static class Path
    {
        public const string BuiltinResourceLoadFolderRelative = "Brume.Resources";
        public const string BuiltinResourceLoadInfoFileResources = "ResourceLoadInfo";
        public const string DownloadFolderName = "Brume.Resources";
        public const string TempFolderName = "Downloading";
        public const string AssetsFolder = "Assets";
        public const string PackagesFolder = "Packages";
        public const string StreamingAssetsFolder = "Assets/StreamingAssets";
        public const string StreamingAssetsOriginalFolder = "Assets/StreamingAssets/Original";

        /// <summary>The built-in groups, inside the streaming assets.</summary>
        public static string Builtin() => IOPath.Combine(StreamingAssets.Path, BuiltinResourceLoadFolderRelative);

        /// <summary>
        /// Combine drops what stands before a rooted argument, so the group must be a relative name
        /// to stay below the folder.
        /// </summary>
        public static string Builtin(string group) => IOPath.Combine(Builtin(), group);

        public static string Builtin(string group, string file) => IOPath.Combine(Builtin(), group, file);

        public static string BuiltinRelative() => BuiltinResourceLoadFolderRelative;

        public static string BuiltinRelative(string group) => IOPath.Combine(BuiltinResourceLoadFolderRelative, group);

        public static string BuiltinRelative(string group, string file) =>
            IOPath.Combine(BuiltinResourceLoadFolderRelative, group, file);

        /// <summary>The downloadable groups, inside the persistent data.</summary>
        public static string OnDemand() => IOPath.Combine(DataFolder.Path, DownloadFolderName);

        public static string OnDemand(string group) => IOPath.Combine(OnDemand(), group);

        public static string OnDemand(string group, string file) => IOPath.Combine(OnDemand(), group, file);

        /// <summary>
        /// Forwards to the built-in form, which holds while DownloadFolderName and
        /// BuiltinResourceLoadFolderRelative carry the same text; change one and these three
        /// overloads need their own paths.
        /// </summary>
        public static string OnDemandRelative() => BuiltinRelative();

        public static string OnDemandRelative(string group) => BuiltinRelative(group);

        public static string OnDemandRelative(string group, string file) => BuiltinRelative(group, file);
    }
}
