/*
 * Switches a page dot on or off through the clip stored for that direction, or through the
 * object's active flag when that clip is missing.
 */
using Brix.LightweightAnimation;
using Keel.Animation;
using Keel.Objects;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>One dot of a page indicator, lit and put out directly or through clips.</summary>
public class LuCellIndexDot : Behaviour
{
    [Stored] private AnimationClip? _showClip;
    [Stored] private AnimationClip? _hideClip;

    /// <summary>
    /// Follows the hierarchy, so it is also false under an inactive parent.
    /// </summary>
    public bool IsActive => SceneObject.ActiveInHierarchy;

    public virtual void Activate() => Switch(_showClip, true);

    public virtual void Deactivate() => Switch(_hideClip, false);

    private void Switch(AnimationClip? clip, bool active)
    {
        if (clip is null)
        {
            SceneObject.SetActive(active);
            return;
        }

        // On this path the active flag is not set here.
        LuLwAnimationPlayer.Play(
            SceneObject.GetOrAddComponent<LwAnimation>(), clip, LwAnimation.WrapMode.StopAndMakeCurrentDefault);
    }
}
