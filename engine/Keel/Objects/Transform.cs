using System.Numerics;
using System.Runtime.InteropServices;

namespace Keel.Objects;

/// <summary>An object's place in the hierarchy and in space. World values are worked out when they are read.</summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private bool _isWorldStale = true;

    // One count of changes for all transforms, so that a change above can be told from a look below.
    private static long s_lastChange;
    private long _changedAt = Interlocked.Increment(ref s_lastChange);
    private long _seenAt;

    internal Transform()
    {
    }

    /// <summary>
    /// Whether the placement, rectangle or parent of this transform or of one above it has changed since this was
    /// last set false. The engine never clears it; a new transform starts out changed.
    /// </summary>
    public bool HasChanged
    {
        get => LastChange > _seenAt;
        set
        {
            if (value)
                MarkChanged();
            else
                _seenAt = Interlocked.Read(ref s_lastChange);
        }
    }

    private long LastChange => Parent is null ? _changedAt : Math.Max(_changedAt, Parent.LastChange);

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>The children in order. Copy them before a loop that adds, removes or moves any.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    public int ChildCount => _children.Count;

    /// <summary>The position among the parent's children. A value out of range moves the object to that end.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not { _children: var siblings } || Math.Clamp(value, 0, siblings.Count - 1) == SiblingIndex)
                return;

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent.NotifyOfChildren();
        }
    }

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => SetLocal(ref _localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => SetLocal(ref _localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => SetLocal(ref _localScale, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.ToEuler();
        set => LocalRotation = Quaternion.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set =>
            LocalRotation = Quaternion.Normalize(Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Quaternion.FromEuler(value);
    }

    /// <summary>The product of the scales from the root down, which is exact unless a rotation skews it.</summary>
    public Vector3 WorldScale => Parent is null ? _localScale : Parent.WorldScale * _localScale;

    public Vector3 Forward => Rotation.Rotate(Vector3.Forward);

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (_isWorldStale)
            {
                var local = Matrix4x4.Compose(_localPosition, _localRotation, _localScale);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _isWorldStale = false;
            }

            return ref _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => LocalToWorld.Inverse();

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// The descendant, active or not, at a path of names such as "Footer/Cell0"; this one for an empty path.
    /// </summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;

        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name) && child.Find(slash < 0 ? [] : path[(slash + 1)..]) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>True for <paramref name="ancestor"/> itself and everything below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>
    /// Makes this the last child of <paramref name="parent"/>, or a root of its scene, unless destroyed.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"'{Name}' cannot become a child of itself or of its descendant.");
        ObjectDisposedException.ThrowIf(parent is { IsDestroyed: true }, parent!);

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        var formerParent = Parent;
        SceneObject.MoveRoot(parent is null ? SceneObject.Scene : null);
        formerParent?._children.Remove(this);
        parent?._children.Add(this);
        Parent = parent;
        MarkChanged();
        InvalidateWorld();
        FollowParent();
        if (keepWorldPlacement)
            (Position, Rotation, LocalScale) = (position, rotation, ToLocalScale(scale));

        NotifyOfParent();
        SceneObject.RefreshActive();
        formerParent?.NotifyOfChildren();
        parent?.NotifyOfChildren();
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Turns about an axis given in world space.</summary>
    public void Rotate(Vector3 worldAxis, float degrees) =>
        Rotation = Quaternion.AboutAxis(worldAxis, degrees) * Rotation;

    /// <summary>Turns <see cref="Forward"/> toward a world point, unless the object stands on that point.</summary>
    public void LookAt(Vector3 target)
    {
        if (!target.IsNear(Position))
            Rotation = Quaternion.LookAlong(target - Position);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Applies rotation and scale.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    /// <summary>Takes the local placement of a transform of the same class.</summary>
    internal virtual void CopyPlacement(Transform source) =>
        (LocalPosition, LocalRotation, LocalScale) = (source.LocalPosition, source.LocalRotation, source.LocalScale);

    /// <summary>Steps into the place of the object's former transform.</summary>
    internal void TakeOver(Transform former)
    {
        Parent = former.Parent;
        Parent?._children[former.SiblingIndex] = this;
        _children.AddRange(former._children);
        former._children.Clear();
        foreach (var child in _children)
            child.Parent = this;

        (LocalPosition, LocalRotation, LocalScale) = (former.LocalPosition, former.LocalRotation, former.LocalScale);
        foreach (var child in _children)
        {
            child.InvalidateWorld();
            child.FollowParent();
        }
    }

    internal void LeaveParent()
    {
        if (Parent is not { } parent)
            return;

        parent._children.Remove(this);
        Parent = null;
        parent.NotifyOfChildren();
    }

    /// <summary>The parent is another one, or its rectangle has changed.</summary>
    internal virtual void FollowParent()
    {
    }

    private protected override void Release() => SceneObject.DestroyNow();

    private void SetLocal<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;

        field = value;
        MarkChanged();
        InvalidateWorld();
    }

    private protected void MarkChanged() => _changedAt = Interlocked.Increment(ref s_lastChange);

    private void InvalidateWorld()
    {
        // A fresh matrix needs its parent's, so everything below a stale transform is stale already.
        if (_isWorldStale)
            return;

        _isWorldStale = true;
        foreach (var child in _children)
            child.InvalidateWorld();
    }

    private Vector3 ToLocalScale(Vector3 worldScale)
    {
        var parentScale = Parent?.WorldScale ?? Vector3.One;
        return Vector3.ConditionalSelect(Vector3.IsZero(parentScale), _localScale, worldScale / parentScale);
    }

    private void NotifyOfParent()
    {
        SceneObject.NotifyComponents(static component => component.NotifyParentChanged());
        for (var i = 0; i < _children.Count; i++)
            _children[i].NotifyOfParent();
    }

    private void NotifyOfChildren() =>
        SceneObject.NotifyComponents(static component => component.NotifyChildrenChanged());
}
