using Keel.Objects;
using Lumen.Canvas;

namespace Lumen.Tests;

/// <summary>A layer canvas whose number the scene gives.</summary>
public sealed class TestLayerCanvas : LuUICanvasBase
{
    [Stored] private int _layer;

    public override int LayerNumber => _layer;
}
