/*
 * Forwards each call to the implementation that the current run's EffectRegistryModule holds, and
 * keeps no state of its own. Until Initialize has set it, members that go through Impl log an
 * error and return false, null or an empty collection.
 */
using Keel;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>The registry of effect shaders, for the current run. All of it needs <see cref="Initialize"/> first.</summary>
public static class EffectMaterialGeneratorSystem
{
    private const string NotInitializedMessage =
        "EffectMaterialGeneratorSystemが初期化されていません。初期化の実行忘れ、あるいはIEffectPluginを実装していない可能性があります。";

    /// <summary>
    /// Reads the registry directly, so that asking does not log an error.
    /// </summary>
    public static bool IsInitialized => Registry.Impl is not null;

    /// <summary>
    /// Throws instead of logging: UniqueMaterialPoolModule makes its spare materials from this
    /// shader and cannot go on without a name.
    /// </summary>
    public static string DefaultShaderName =>
        Registry.Impl?.DefaultShaderName ?? throw new InvalidOperationException(NotInitializedMessage);

    public static bool UseShaderKeywords => Impl?.UseShaderKeywords ?? false;

    public static string[] AvailableCoreShaderLabels => Impl?.AvailableCoreShaderLabels ?? [];

    public static string[] AvailableTrailShaderLabels => Impl?.AvailableTrailShaderLabels ?? [];

    public static string[] AvailableUICoreShaderLabels => Impl?.AvailableUICoreShaderLabels ?? [];

    public static string[] AvailableUITrailShaderLabels => Impl?.AvailableUITrailShaderLabels ?? [];

    private static EffectRegistryModule Registry => EffectRegistryModule.Current;

    /// <summary>
    /// Logs on each read while nothing is registered, so callers need only a null check and a
    /// fallback.
    /// </summary>
    private static EffectMaterialGeneratorSystemImpl? Impl
    {
        get
        {
            var impl = Registry.Impl;
            if (impl is null)
                Log.Error(NotInitializedMessage);
            return impl;
        }
    }

    /// <summary>The first call in a run wins; a later plug-in is ignored.</summary>
    public static void Initialize(IEffectPlugin plugin) => Registry.Impl ??= new EffectMaterialGeneratorSystemImpl(plugin);

    public static List<IShaderDescriptor> ShaderDescriptors() => Impl?.ShaderDescriptors() ?? [];

    /// <summary>
    /// Without a registry this only logs, and the shader table stays as it was.
    /// </summary>
    public static void SetupShaders(IReadOnlyDictionary<string, Shader?> shaderList) => Impl?.SetupShaders(shaderList);

    /// <summary>
    /// Null means either that nothing is registered or that the name is unknown; both are logged.
    /// </summary>
    public static List<IModifier>? GetModifiers(string shaderName) => Impl?.GetModifiers(shaderName);

    public static IShaderDescriptor? GetValidDescriptor(string shaderName) => Impl?.GetValidDescriptor(shaderName);

    /// <summary>
    /// Also null when the plug-in has no shader of this kind, and that case is not logged. The same
    /// goes for the three methods below.
    /// </summary>
    public static IShaderDescriptor? GetDefaultCoreShaderDescriptor() => Impl?.GetDefaultCoreShaderDescriptor();

    public static IShaderDescriptor? GetDefaultTrailShaderDescriptor() => Impl?.GetDefaultTrailShaderDescriptor();

    public static IShaderDescriptor? GetDefaultUICoreShaderDescriptor() => Impl?.GetDefaultUICoreShaderDescriptor();

    public static IShaderDescriptor? GetDefaultUITrailShaderDescriptor() => Impl?.GetDefaultUITrailShaderDescriptor();
}
