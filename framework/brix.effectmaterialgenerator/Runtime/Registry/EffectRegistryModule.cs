using Keel.Rendering;
using Keel.Runs;

namespace Brix.EffectMaterialGenerator;

/// <summary>The effect shaders of one run, behind <see cref="EffectMaterialGeneratorSystem"/> and <see cref="ShaderManager"/>.</summary>
internal sealed class EffectRegistryModule : EngineModule<EffectRegistryModule>
{
    public EffectMaterialGeneratorSystemImpl? Impl { get; set; }

    public Dictionary<string, Shader> Shaders { get; } = [];
}
