using Pebble.UI;

namespace Pebble.Boot;

/// <summary>What the steps and presenters of a step-driven boot share about the scene.</summary>
public interface IPbBootSequenceContext
{
    IPbBootView? BootView { get; set; }

    IPbStandardCanvasAccessorView? CanvasAccessorView { get; set; }

    /// <summary>Forgets the boot view; the canvas accessor view stays.</summary>
    void Clear();
}
