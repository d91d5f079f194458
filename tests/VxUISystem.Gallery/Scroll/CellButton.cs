using System.Numerics;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace VxUISystem.Gallery;

/// <summary>
/// A button that squashes while pressed, as the game's buttons do, and wears another sprite while selected.
/// </summary>
public sealed class CellButton : VxUIButton
{
    [Stored] public Sprite? SelectedSprite;
    [Stored] public Sprite? RestSprite;

    /// <summary>Makes the object a button that relays its drags to the scroll view around it.</summary>
    public static CellButton On(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetComponent<Graphic>() is null)
            target.AddComponent<Image>();
        target.AddComponent<VxUITouchBehaviour>();
        target.AddComponent<VxUIScrollableBehaviour>();
        return target.AddComponent<CellButton>();
    }

    protected override void PlayTouchDownAnimation() => Transform.LocalScale = new Vector3(0.94f, 0.9f, 1);

    protected override void PlayTouchUpInsideAnimation() => Transform.LocalScale = Vector3.One;

    protected override void PlayTouchCancelAnimation(bool withAnimation)
    {
        Transform.LocalScale = Vector3.One;
        if (IsToggleOn && ButtonType != VxUIButtonType.Normal)
            PlaySelectedAnimation(withAnimation);
        else
            Wear(RestSprite);
    }

    protected override void PlaySelectedAnimation(bool withAnimation) => Wear(SelectedSprite);

    private void Wear(Sprite? sprite)
    {
        if (sprite is not null && GetComponent<Image>() is { } image)
            image.Sprite = sprite;
    }
}
