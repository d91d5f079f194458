using Brume;

namespace Pebble.UI;

/// <summary>The settings of <see cref="PbUISystem"/>.</summary>
public sealed class PbUIConfig
{
    [Inject]
    public PbUIConfig()
    {
    }

    /// <summary>The touch guard covers every canvas with a lower sort order.</summary>
    public int GuardCanvasOrder { get; set; } = 100;
}
