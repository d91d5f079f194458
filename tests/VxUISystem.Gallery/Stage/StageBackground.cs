using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;

namespace VxUISystem.Gallery;

/// <summary>
/// The stage's background: a dim with clips, a pattern that it shows as its custom kind, and a tap area.
/// </summary>
internal sealed class StageBackground : VxUIDialogBackground
{
    [Stored] private SceneObject? collider;
    [Stored] private TapArea? touch;
    [Stored] private SceneObject? colorImage;
    [Stored] private SceneObject? pattern;
    [Stored] private AnimationClip? showClip;
    [Stored] private AnimationClip? hideClip;

    public TapArea Touch => touch!;

    public SceneObject Dim => colorImage!;

    public SceneObject Pattern => pattern!;

    public override void ResetBackground()
    {
        base.ResetBackground();
        pattern?.SetActive(false);
    }

    protected override async FrameTask ShowBackgroundAsync(
        VxUIBackgroundType backgroundType, object? backgroundParam, CancellationToken token)
    {
        await base.ShowBackgroundAsync(backgroundType, backgroundParam, token);
        if (backgroundType == VxUIBackgroundType.Custom)
        {
            SceneObject.SetActive(true);
            pattern?.SetActive(true);

            // The black kind's clips fade the whole background; the pattern shows at once.
            if (GetComponent<CanvasGroup>() is { } group)
                group.Alpha = 1;
        }
    }

    protected override IVxUITouchBehaviour? GetColliderTouchBehaviour() => touch;

    protected override SceneObject? GetColliderObject() => collider;

    protected override SceneObject? GetColorImageObject() => colorImage;

    protected override AnimationClip? GetShowBlackClip() => showClip;

    protected override AnimationClip? GetHideBlackClip() => hideClip;
}
