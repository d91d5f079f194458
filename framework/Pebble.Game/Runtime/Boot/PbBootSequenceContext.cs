using Pebble.UI;

namespace Pebble.Boot;

/// <summary>The scene's views as a step-driven boot found them. The steps fill it; nothing is set at first.</summary>
public class PbBootSequenceContext : IPbBootSequenceContext
{
    public IPbBootView? BootView { get; set; }

    public IPbStandardCanvasAccessorView? CanvasAccessorView { get; set; }

    public void Clear() => BootView = null;
}
