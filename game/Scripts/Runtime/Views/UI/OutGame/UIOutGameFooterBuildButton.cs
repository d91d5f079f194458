using Keel.Animation;
using Keel.Objects;
using Pebble;
using Pebble.UI;

namespace Tidewell.Runtime.Views.UI.OutGame;

/// <summary>The button of a footer cell, with a clip for the moment that its building is built.</summary>
public sealed class UIOutGameFooterBuildButton : PbProtoButton
{
    [Stored] private AnimationClip? _selectClip;

    public void PlaySelectAnimation() =>
        PbAnimationUtil.Play(new PbAnimationProperty(Animation, LwAnimation), _selectClip);

    public void ChangeButtonEnabled(bool isEnabled, bool withAnimation)
    {
        if (IsInitialized)
            ChangeButtonEnabledInternal(isEnabled, withAnimation && SceneObject.ActiveInHierarchy);
        else
            ChangeButtonEnabled(isEnabled);
    }
}
