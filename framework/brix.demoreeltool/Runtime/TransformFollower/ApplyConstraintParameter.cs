using System.Numerics;
using Keel;
using Keel.Objects;

namespace Brix.DemoReelTool;

/// <summary>
/// Follows a bone in every late update, with offsets, until its timeline's graph stops. One that was never set up
/// removes itself.
/// </summary>
public sealed class ApplyConstraintParameter : Behaviour
{
    private Transform? _targetBoneTransform;
    private Vector3 _positionOffset;
    private Quaternion _rotationOffset = Quaternion.Identity;
    private Vector3 _scaleOffset = Vector3.One;
    private bool _ignoreParentRotation;
    private bool _followLayer;
    private bool _isSetup;
    private int _cachedLayer;

    /// <summary>The layer last taken from the bone; 0 until then.</summary>
    public int CachedLayer => _cachedLayer;

    /// <summary>
    /// Set when the graph that set it up stops; it then waits for its destruction and follows no more.
    /// </summary>
    internal bool IsRetired { get; private set; }

    public void SetupParameter(
        Transform targetBoneTransform,
        Vector3 positionOffset,
        Quaternion rotationOffset,
        Vector3 scaleOffset,
        bool ignoreParentRotation,
        bool followLayer,
        bool evaluateOnSetup)
    {
        (_targetBoneTransform, _positionOffset, _rotationOffset, _scaleOffset) =
            (targetBoneTransform, positionOffset, rotationOffset, scaleOffset);
        (_ignoreParentRotation, _followLayer, _isSetup) = (ignoreParentRotation, followLayer, true);
        if (evaluateOnSetup)
            Evaluate();
    }

    /// <summary>
    /// Places the object on the bone: position and rotation in the world, scale against its parent's.
    /// </summary>
    public void Evaluate()
    {
        // A bone destroyed under a running follower leaves the object where it last was.
        if (!_targetBoneTransform.IsAlive())
            return;

        var bone = _targetBoneTransform;
        Transform.Position = _ignoreParentRotation
            ? bone.Position + _positionOffset * _scaleOffset
            : bone.TransformPoint(_positionOffset);
        Transform.Rotation = _ignoreParentRotation ? _rotationOffset : bone.Rotation * _rotationOffset;

        var parentScale = Transform.Parent?.WorldScale ?? Vector3.One;
        var wanted = bone.WorldScale * _scaleOffset;
        var current = Transform.LocalScale;

        // An axis that the parent flattens to nothing cannot be undone; it keeps its value.
        Transform.LocalScale = new Vector3(
            parentScale.X == 0 ? current.X : Invert(parentScale.X) * wanted.X,
            parentScale.Y == 0 ? current.Y : Invert(parentScale.Y) * wanted.Y,
            parentScale.Z == 0 ? current.Z : Invert(parentScale.Z) * wanted.Z);

        var boneLayer = bone.SceneObject.Layer;
        if (_followLayer && SceneObject.Layer != boneLayer)
        {
            SetLayerRecursively(Transform, boneLayer);
            _cachedLayer = boneLayer;
        }
    }

    public static void SetLayerRecursively(Transform dst, int layer)
    {
        dst.SceneObject.Layer = layer;
        for (var i = 0; i < dst.ChildCount; i++)
            SetLayerRecursively(dst.GetChild(i), layer);
    }

    public static float Invert(float value) => 1 / value;

    /// <summary>The follower on the object that is not going, or a new one.</summary>
    internal static ApplyConstraintParameter FindOrAdd(SceneObject sceneObject)
    {
        foreach (var follower in sceneObject.GetComponents<ApplyConstraintParameter>())
        {
            if (follower.IsAlive() && !follower.IsRetired)
                return follower;
        }

        return sceneObject.AddComponent<ApplyConstraintParameter>();
    }

    internal void Retire()
    {
        IsRetired = true;
        Destroy();
    }

    protected override void OnLateUpdate()
    {
        if (IsRetired)
            return;

        if (_isSetup)
        {
            Evaluate();
            return;
        }

        Log.Error($"不正なApplyConstraintParameterがいます ({SceneObject.Path})");
        Destroy();
    }
}
