using Keel.Rendering;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>What the UI manager starts with: the palettes, and the touch guard's layer and camera.</summary>
public sealed class LuInitializeContext
{
    /// <param name="touchGuardCanvasLayer">-1 for the default layer.</param>
    public LuInitializeContext(
        LuColorPaletteAsset? colorPaletteAsset, int touchGuardCanvasLayer, Camera? touchGuardCanvasCamera)
    {
        ColorPaletteAsset = colorPaletteAsset;
        TouchGuardCanvasLayer =
            touchGuardCanvasLayer == -1 ? LuUIDef.DefaultTouchGuardCanvasLayer : touchGuardCanvasLayer;
        TouchGuardCanvasCamera = touchGuardCanvasCamera;
    }

    public LuColorPaletteAsset? ColorPaletteAsset { get; }

    public int TouchGuardCanvasLayer { get; }

    public Camera? TouchGuardCanvasCamera { get; }
}
