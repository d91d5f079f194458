using Keel;
using Keel.Core;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>The process-wide registry of effect shaders. All of it needs <see cref="Initialize"/> first.</summary>
public static class EffectMaterialGeneratorSystem
{
    private const string NotInitializedMessage =
        "EffectMaterialGeneratorSystemが初期化されていません。初期化の実行忘れ、あるいはIEffectPluginを実装していない可能性があります。";

    private static EffectMaterialGeneratorSystemImpl? s_impl;

    public static bool IsInitialized => s_impl is not null;

    public static string DefaultShaderName =>
        s_impl?.DefaultShaderName ?? throw new InvalidOperationException(NotInitializedMessage);

    public static bool UseShaderKeywords => Impl?.UseShaderKeywords ?? false;

    public static string[] AvailableCoreShaderLabels => Impl?.AvailableCoreShaderLabels ?? [];

    public static string[] AvailableTrailShaderLabels => Impl?.AvailableTrailShaderLabels ?? [];

    public static string[] AvailableUICoreShaderLabels => Impl?.AvailableUICoreShaderLabels ?? [];

    public static string[] AvailableUITrailShaderLabels => Impl?.AvailableUITrailShaderLabels ?? [];

    private static EffectMaterialGeneratorSystemImpl? Impl
    {
        get
        {
            if (s_impl is null)
                Log.Error(NotInitializedMessage);
            return s_impl;
        }
    }

    /// <summary>The first call wins; a later plug-in is ignored.</summary>
    public static void Initialize(IEffectPlugin plugin) => s_impl ??= new EffectMaterialGeneratorSystemImpl(plugin);

    public static List<IShaderDescriptor> ShaderDescriptors() => Impl?.ShaderDescriptors() ?? [];

    public static void SetupShaders(IReadOnlyDictionary<string, Shader?> shaderList) => Impl?.SetupShaders(shaderList);

    public static List<IModifier>? GetModifiers(string shaderName) => Impl?.GetModifiers(shaderName);

    public static IShaderDescriptor? GetValidDescriptor(string shaderName) => Impl?.GetValidDescriptor(shaderName);

    public static IShaderDescriptor? GetDefaultCoreShaderDescriptor() => Impl?.GetDefaultCoreShaderDescriptor();

    public static IShaderDescriptor? GetDefaultTrailShaderDescriptor() => Impl?.GetDefaultTrailShaderDescriptor();

    public static IShaderDescriptor? GetDefaultUICoreShaderDescriptor() => Impl?.GetDefaultUICoreShaderDescriptor();

    public static IShaderDescriptor? GetDefaultUITrailShaderDescriptor() => Impl?.GetDefaultUITrailShaderDescriptor();

    [EngineHook(HookMoment.Reset)]
    private static void Reset() => s_impl = null;
}
