/*
 * Supplies the effect material generator with sample shader descriptors from a list built once per
 * instance. The preloader makes one of these when its caller passes no plug-in of its own.
 */
using Brix.EffectMaterialGenerator;
using Brix.EffectMaterialGenerator.Sample;

namespace Pebble.Effect;

/// <summary>Offers the four sample effect shaders.</summary>
public sealed class PbEffectPlugin : IEffectPlugin
{
    private readonly IReadOnlyList<IShaderDescriptor> DefaultShaderDescriptors =
    [
        new SpatialSampleEffectShaderDescriptor(),
        new SpatialTrailSampleEffectShaderDescriptor(),
        new UISampleEffectShaderDescriptor(),
        new UITrailSampleEffectShaderDescriptor(),
    ];

    public IEnumerable<IShaderDescriptor> ShaderDescriptors => DefaultShaderDescriptors;

    public bool UseShaderKeywords => false;

    public string DefaultShaderName => "Hidden/Brix/EffectPoolDummyShader";
}
