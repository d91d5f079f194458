/*
 * Supplies an orthographic camera for baking the particles of overlay canvases. A single instance
 * is held in the current CanvasEffectModule: Instance finds or creates it, OnCreate registers it
 * or destroys a surplus one, and OnDestroy releases it. The camera is set up anew for each canvas,
 * so its settings hold only until the next request.
 */
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace Brix.EffectMaterialGenerator;

/// <summary>A camera that never draws. It gives the particles on an overlay canvas something to face.</summary>
public sealed class UIOverlayEffectCamera : Behaviour
{
    private const float Distance = 100;

    private Camera? _camera;

    public static UIOverlayEffectCamera Instance => State.OverlayCamera ??= FindOrCreate();

    public Camera CameraForOverlay => _camera = _camera.IfAlive() ?? SceneObject.GetOrAddComponent<Camera>();

    public static Camera GetCameraForOverlay(Canvas canvas)
    {
        var camera = Instance.CameraForOverlay;
        var center = canvas.RootCanvas.Transform.LocalPosition;
        camera.Enabled = false;
        camera.IsOrthographic = true;
        // A root canvas centered at (960, 540) gives a size of 960.
        camera.OrthographicSize = Math.Max(center.X, center.Y);
        (camera.NearClip, camera.FarClip) = (0.3f, 1000);
        // The canvas plane lies 100 units ahead, between the clip planes at 0.3 and 1000.
        camera.Transform.LocalPosition = center with { Z = center.Z - Distance };
        return camera;
    }

    protected override void OnCreate()
    {
        if ((State.OverlayCamera ??= this) != this)
        {
            Enabled = false;
            ObjectHandler.Destroy(SceneObject);
            return;
        }

        CameraForOverlay.Enabled = false;
        SceneObject.MakePersistent();
    }

    protected override void OnEnable() => SceneObject.Tag = "EditorOnly";

    protected override void OnDestroy()
    {
        // A surplus instance is destroyed too, and must not clear the reference to the registered
        // one.
        if (State.OverlayCamera == this)
            State.OverlayCamera = null;
    }

    private static CanvasEffectModule State => CanvasEffectModule.Current;

    private static UIOverlayEffectCamera FindOrCreate()
    {
        var found = Scene.FindComponent<UIOverlayEffectCamera>()
            ?? new SceneObject(nameof(UIOverlayEffectCamera)).AddComponent<UIOverlayEffectCamera>();
        found.Enabled = true;
        return found;
    }
}
