using System.Numerics;
using Keel.Rendering;

namespace Keel.Tests.Rendering;

/// <summary>A canvas that paints what the test tells it to.</summary>
internal sealed class PaintedCanvas(Action<CanvasPainter> paint) : ICanvasSource
{
    public Camera? Camera { get; init; }

    public int SortingLayerIndex => 0;

    public int SortingOrder { get; init; }

    public Vector3 Position { get; init; }

    public void Paint(CanvasPainter painter) => paint(painter);
}
