using Brume.Mathematics;
using Keel;
using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Pebble;

/// <summary>The settings that easing clips for plain transforms and for rectangles share.</summary>
public abstract class PbEasingPoseClip<TBehaviour, TTransform, TBlendData> :
    PbEasingAnimationClip<TBehaviour, TBlendData>
    where TBehaviour : PbEasingPoseBehaviour<TTransform, TBlendData>, new()
    where TTransform : Transform
    where TBlendData : PbEasingTransformBlendData
{
    [Stored] private ExposedReference<TTransform> _startTransform;
    [Stored] private ExposedReference<TTransform> _endTransform;
    [Stored] private bool _isPositionEnabled = true;
    [Stored] private bool _isRotationEnabled = true;
    [Stored] private bool _isScaleEnabled = true;
    [Stored] private Easing.Type _easingType = Easing.Type.Linear;
    [Stored] private bool _isUseAnimationCurve;
    [Stored] private Curve? _animationCurve = Curve.Linear(0, 0, 1, 1);

    protected override void OnCreated(AnimationGraph graph, SceneObject owner, TBehaviour behaviour)
    {
        behaviour.StartTransform = _startTransform.Resolve(graph.Resolver);
        behaviour.EndTransform = _endTransform.Resolve(graph.Resolver);
        behaviour.IsPositionEnabled = _isPositionEnabled;
        behaviour.IsRotationEnabled = _isRotationEnabled;
        behaviour.IsScaleEnabled = _isScaleEnabled;
        behaviour.EasingType = _easingType;
        behaviour.IsUseAnimationCurve = _isUseAnimationCurve;
        behaviour.AnimationCurve = _animationCurve;
    }
}
