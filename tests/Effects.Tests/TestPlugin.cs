using Brix.EffectMaterialGenerator;
using Pebble.Effect;

namespace Effects.Tests;

/// <summary>A plug-in whose offer and keyword switch a test chooses.</summary>
internal sealed record TestPlugin(bool UseShaderKeywords = false) : IEffectPlugin
{
    public IEnumerable<IShaderDescriptor> ShaderDescriptors { get; init; } = new PbEffectPlugin().ShaderDescriptors;

    public string DefaultShaderName => new PbEffectPlugin().DefaultShaderName;
}
