namespace Marlin.Core;

/// <summary>Fixed names of the catalog and of the bundles that the content build makes by itself.</summary>
public static class Constants
{
    /// <summary>The catalog file of a resource group's asset bundles.</summary>
    public const string DefaultBundleCatalogFileName = "catalog.bytes";

    /// <summary>The bundle of the engine's built-in shaders, as the content build names it.</summary>
    public const string EngineBuiltInShadersBundleName = "builtin_shaders.bundle";

    /// <summary>The bundle of the engine's scripts, as the content build names it.</summary>
    public const string EngineScriptsBundleName = "scripts.bundle";
}
