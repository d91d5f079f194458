using Keel.Animation;
using Keel.Objects;

namespace Lumen.Foundation;

/// <summary>The clips that a window shows and hides itself with.</summary>
public sealed class LuUIWindowAnimationContainer : Behaviour
{
    [Stored] private AnimationClip? _showClip;
    [Stored] private AnimationClip? _hideClip;

    public AnimationClip? ShowClip => _showClip;

    public AnimationClip? HideClip => _hideClip;
}
