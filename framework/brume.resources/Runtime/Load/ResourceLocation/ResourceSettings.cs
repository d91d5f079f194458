namespace Brume.Resources;

/// <summary>The program's fixed choices about loading; the setters of the tools' settings do nothing here.</summary>
public static class ResourceSettings
{
    public const string AssetBundleUsbDebugContainerName = "AssetBundleUsbDebugContainer";
    public const string LoadModeInEditorKey = "Brume.Resources.LoadModeInEditor";
    public const string UsbDebugAssetBundleFolderPathKey = "Brume.Resources.UsbDebugAssetBundleFolderPath";

    public static ResourceLoadMode LoadModeInEditor
    {
        get => ResourceLoadMode.LocalForBuiltinAndRemoteForOnDemand;
        set { }
    }

    public static bool UseAssetBundle => true;

    public static bool RequireRemoteResource => true;

    public static string? UsbDebugAssetBundleFolderPath
    {
        get => null;
        set { }
    }
}
