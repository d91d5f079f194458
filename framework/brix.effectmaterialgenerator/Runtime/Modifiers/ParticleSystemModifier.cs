using Keel.Objects;
using Keel.Particles;

namespace Brix.EffectMaterialGenerator;

/// <summary>Has the particle system hand its custom data to the shader, in the order that the shader expects.</summary>
public class ParticleSystemModifier() : IModifier
{
    [Stored] private CustomDataMode _custom1Mode;
    [Stored] private CustomDataMode _custom2Mode;
    [Stored] private int _custom1Count;
    [Stored] private int _custom2Count;
    [Stored] private List<ParticleVertexStream> _vertexStreams = [];

    /// <summary>Both streams as vectors of four components.</summary>
    internal ParticleSystemModifier(params List<ParticleVertexStream> vertexStreams)
        : this()
    {
        _custom1Mode = _custom2Mode = CustomDataMode.Vector;
        _custom1Count = _custom2Count = 4;
        _vertexStreams = vertexStreams;
    }

    public virtual int AdditionalChannels => _custom1Count + _custom2Count;

    public void OnValidate(Payload payload) => SetCustomVertexStreams(payload);

    private void SetCustomVertexStreams(Payload payload)
    {
        var data = payload.ParticleSystem.CustomData;
        data.Enabled = true;
        (data.First.Mode, data.First.Count) = (_custom1Mode, _custom1Count);
        (data.Second.Mode, data.Second.Count) = (_custom2Mode, _custom2Count);
        ((ParticleRenderer)payload.Renderer).VertexStreams = [.. _vertexStreams];
    }
}
