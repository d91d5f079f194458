using System.Numerics;

namespace Keel.Rendering;

/// <summary>
/// A canvas as the pipeline sees it: something with a place in the order that paints its own batches.
/// </summary>
public interface ICanvasSource
{
    /// <summary>
    /// The camera that draws it among its transparent objects; none for an overlay, drawn after all cameras.
    /// </summary>
    Camera? Camera { get; }

    /// <summary>See <see cref="SortingLayers.IndexOf"/>.</summary>
    int SortingLayerIndex { get; }

    int SortingOrder { get; }

    /// <summary>Where it stands in the world, which orders it against equals in front of and behind it.</summary>
    Vector3 Position { get; }

    /// <summary>Whether, as an overlay, it hides in this frame all that would be drawn before it.</summary>
    bool CoversScreen => false;

    /// <summary>
    /// As an overlay, how high a band across the bottom of the screen it hides in this frame, and how deep one across
    /// the top, in the screen's units.
    /// </summary>
    (float Below, float Above) CoveredBands => default;

    void Paint(CanvasPainter painter);
}
