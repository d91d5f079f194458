/*
 * Chooses a button's sprite from its enabled and toggle state. The base class plays the
 * animations; after the disabled, selected and touch-cancel ones, ShowFace sets the picture and
 * the mark anew from the current state. The Change methods only put the scale back to one.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace VxUISystem.Gallery;

/// <summary>
/// A button in the game's look: it squashes while pressed, greys while disabled, and while on shows its selected
/// face and its mark.
/// </summary>
public sealed class GalleryButton : VxUILegacyAnimationButton
{
    [Stored] private Sprite? restSprite;
    [Stored] private Sprite? disabledSprite;
    [Stored] private Sprite? selectedSprite;
    [Stored] private SceneObject? mark;

    protected override void PlayDisabledAnimation(bool isEnabled, bool withAnimation)
    {
        // The base runs first, so the face is chosen from the state it leaves behind.
        base.PlayDisabledAnimation(isEnabled, withAnimation);
        ShowFace();
    }

    protected override void PlaySelectedAnimation(bool withAnimation)
    {
        base.PlaySelectedAnimation(withAnimation);
        ShowFace();
    }

    protected override void PlayTouchCancelAnimation(bool withAnimation)
    {
        base.PlayTouchCancelAnimation(withAnimation);
        ShowFace();
    }

    protected override void ChangeTouchCancel() => Transform.LocalScale = Vector3.One;

    protected override void ChangeDisabledState() => Transform.LocalScale = Vector3.One;

    protected override void ChangeSelectedState() => Transform.LocalScale = Vector3.One;

    private void ShowFace()
    {
        // Disabled wins over on: a button that is both shows disabledSprite, though its mark stays
        // visible.
        var face = !ButtonEnabled ? disabledSprite : IsToggleOn ? selectedSprite : restSprite;
        // Without an Image or a living sprite the face already shown stays.
        if (GetComponent<Image>() is { } image && face.IsAlive())
            image.Sprite = face;
        mark?.SetActive(IsToggleOn);
    }
}
