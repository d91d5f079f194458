using Keel.Content;
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>The pipeline's settings: its features, and the size of colour lookups.</summary>
public sealed class RenderPipelineAsset : DataAsset
{
    private int _colorGradingLookupSize = 32;

    /// <summary>In order: each queues its passes after those before it.</summary>
    [Stored]
    public List<RendererFeature> Features { get; set; } = [];

    /// <summary>
    /// The edge of a colour lookup cube, from 16 to 65: a lookup texture is this high and its square wide.
    /// </summary>
    [Stored]
    public int ColorGradingLookupSize
    {
        get => _colorGradingLookupSize;
        set => _colorGradingLookupSize = value is >= 16 and <= 65
            ? value
            : throw new ArgumentOutOfRangeException(
                nameof(value), value, "A colour lookup is 16 to 65 texels on a side.");
    }
}
