/*
 * Refits the orthographic camera at each update, so a change of screen size, safe area or stored
 * rectangle takes effect without a notification. OnStart finds the camera, and OnUpdate picks the
 * screen area and leaves the sizing to PbCameraUtil.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Platform;
using Keel.Rendering;

namespace Pebble;

/// <summary>Keeps a rectangle of the world wholly in view of the orthographic camera on the same object.</summary>
public class PbOrthographicCameraAdjuster : Behaviour
{
    /// <summary>
    /// Centred on the origin by default: x runs from -4.5 to 4.5 and y from -8 to 8.
    /// </summary>
    [Stored] private Rect orthoGraphicRenderTarget = new(-4.5f, -8, 9, 16);
    [Stored] private PbCameraAdjustType adjustType;
    private Camera? _camera;
    private Rect _targetRect;

    protected override void OnStart() => _camera = GetRequiredComponent<Camera>();

    protected override void OnUpdate()
    {
        _targetRect = adjustType switch
        {
            PbCameraAdjustType.Screen => new Rect(Vector2.Zero, Screen.Size),
            PbCameraAdjustType.SafeArea => Screen.SafeArea,
            _ => throw new ArgumentOutOfRangeException(nameof(adjustType), adjustType, null),
        };
        if (_camera.IsAlive())
            PbCameraUtil.AdjustOrthographicSize(_camera, _targetRect, orthoGraphicRenderTarget);
    }
}
