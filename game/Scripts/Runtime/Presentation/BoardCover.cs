using Keel;
using Keel.Objects;
using Keel.Rendering;

namespace Runtime.Presentation;

/// <summary>Spares drawing the board while any cover is active: for screens that hide all of it.</summary>
public sealed class BoardCover : Behaviour
{
    private static int s_count;
    private static (Camera Camera, int CullingMask, bool SmoothEdges)? s_covered;

    // The camera stays enabled, because sounds are played through it.
    protected override void OnEnable()
    {
        if (s_count++ > 0 || Camera.Main is not { } camera)
            return;

        s_covered = (camera, camera.CullingMask, camera.SmoothEdges);
        (camera.CullingMask, camera.SmoothEdges) = (0, false);
    }

    protected override void OnDisable()
    {
        if (--s_count > 0 || s_covered is not var (camera, cullingMask, smoothEdges))
            return;

        (camera.CullingMask, camera.SmoothEdges) = (cullingMask, smoothEdges);
        s_covered = null;
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset() => (s_count, s_covered) = (0, null);
}
