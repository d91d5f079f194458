using System.Numerics;
using Keel.Animation;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// Finds the bone under the track's binding when the graph starts and sets up the follower on the source object;
/// retires the follower when the graph stops.
/// </summary>
public sealed class ConstraintPlayable : NodeBehaviour
{
    public const string RootBoneName = "Root";

    private Transform? _child;
    private string _boneName = RootBoneName;
    private Vector3 _positionOffset;
    private Quaternion _rotationOffset = Quaternion.Identity;
    private Vector3 _scaleOffset = Vector3.One;
    private bool _ignoreParentRotation;
    private bool _followLayer;
    private Transform? _targetCache;
    private Transform? _trackBinding;
    private ApplyConstraintParameter? _constraintParameter;

    /// <summary>Null without a node to move.</summary>
    public static ScriptNode<ConstraintPlayable>? Create(
        AnimationGraph graph, Transform? node, Director? director, Track? track, ConstraintPlayableSetting setting) =>
        node.IsAlive()
            ? Create(
                graph,
                node,
                director,
                track,
                setting.BoneName,
                setting.PositionOffset,
                setting.RotationOffset,
                setting.ScaleOffset,
                setting.IgnoreParentRotation,
                setting.FollowParentLayer)
            : null;

    /// <summary>
    /// <paramref name="rotationOffset"/> is in Euler degrees. A blank bone name means <see cref="RootBoneName"/>.
    /// Without a director or a track there is no binding, and so no bone.
    /// </summary>
    public static ScriptNode<ConstraintPlayable>? Create(
        AnimationGraph graph,
        Transform? child,
        Director? director,
        Track? track,
        string? boneName,
        Vector3 positionOffset,
        Vector3 rotationOffset,
        Vector3 scaleOffset,
        bool ignoreParentRotation,
        bool followLayer)
    {
        if (!child.IsAlive())
            return null;

        var node = graph.CreateScript<ConstraintPlayable>();
        var behaviour = node.Behaviour;
        var trimmed = boneName?.Trim();
        var radians = rotationOffset * 0.017453292f;
        behaviour._child = child;
        behaviour._boneName = string.IsNullOrEmpty(trimmed) ? RootBoneName : trimmed;
        behaviour._positionOffset = positionOffset;
        behaviour._rotationOffset = Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        behaviour._scaleOffset = scaleOffset;
        behaviour._ignoreParentRotation = ignoreParentRotation;
        behaviour._followLayer = followLayer;
        behaviour._trackBinding =
            director.IsAlive() && track is not null ? director.GetBinding(track) as Transform : null;
        return node;
    }

    /// <summary>The first node of that name in the hierarchy, the root first and depth first; else the root.</summary>
    public static Transform GetBoneTransform(Transform root, string? boneName) =>
        ObjectUtility.FindTransformsWithName(root, boneName).FirstOrDefault() ?? root;

    public void ApplyConstraint(Transform? target)
    {
        if (!_child.IsAlive())
            return;
        if (!target.IsAlive())
        {
            _targetCache = null;
            return;
        }

        _targetCache = GetBoneTransform(target, _boneName);
        if (!_constraintParameter.IsAlive() || _constraintParameter.IsRetired)
            _constraintParameter = ApplyConstraintParameter.FindOrAdd(_child.SceneObject);
        _constraintParameter.SetupParameter(
            _targetCache,
            _positionOffset,
            _rotationOffset,
            _scaleOffset,
            _ignoreParentRotation,
            _followLayer,
            evaluateOnSetup: true);
    }

    protected override void OnGraphStart(GraphNode node) => ApplyConstraint(_trackBinding);

    // Retired rather than only destroyed: a start later in this frame must not set up the follower that is going.
    protected override void OnGraphStop(GraphNode node)
    {
        if (_constraintParameter.IsAlive())
            _constraintParameter.Retire();
        _constraintParameter = null;
    }
}
