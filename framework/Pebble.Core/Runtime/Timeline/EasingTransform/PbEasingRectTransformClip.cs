using Keel.Animation;
using Keel.Objects;

namespace Pebble;

/// <summary>Eases a rectangle from the pose, pivot and size delta of one object to those of another.</summary>
public sealed class PbEasingRectTransformClip :
    PbEasingPoseClip<PbEasingRectTransformBehaviour, RectTransform, PbEasingRectTransformBlendData>
{
    [Stored] private bool _isPivotEnabled = true;
    [Stored] private bool _isSizeDeltaEnabled = true;

    protected override void OnCreated(AnimationGraph graph, SceneObject owner, PbEasingRectTransformBehaviour behaviour)
    {
        base.OnCreated(graph, owner, behaviour);
        behaviour.IsPivotEnabled = _isPivotEnabled;
        behaviour.IsSizeDeltaEnabled = _isSizeDeltaEnabled;
    }
}
