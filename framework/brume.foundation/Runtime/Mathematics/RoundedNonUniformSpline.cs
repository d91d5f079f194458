using System.Numerics;

namespace Brume.Mathematics;

/// <summary>
/// A cubic curve through nodes, measured by chord length, that recomputes only what lies around changed nodes. As in
/// a trail, the "first" node is the newest and the "last" the oldest, at index 0.
/// </summary>
public sealed partial class RoundedNonUniformSpline : IDisposable
{
    private readonly Type _type;
    private readonly int _divideCount;
    private readonly float _sectionDistance;
    private List<Vector3>? _positions = [];
    private List<Node>? _nodes = [];
    private bool _dirty;
    private float _totalDistance;

    /// <summary>A spline that samples every segment the same number of times.</summary>
    public RoundedNonUniformSpline(int divideCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(divideCount);
        (_type, _divideCount) = (Type.SectionUniform, divideCount);
    }

    /// <summary>A spline that is sampled at a fixed distance.</summary>
    public RoundedNonUniformSpline(float sectionDistance)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(sectionDistance, 0);
        (_type, _sectionDistance) = (Type.SectionNonUniform, sectionDistance);
    }

    public enum Type
    {
        SectionUniform,
        SectionNonUniform,
    }

    /// <summary>The samples, from node 0 on. They are up to date only after <see cref="Generate"/>.</summary>
    public List<Vector3> Positions => _positions ?? throw new ObjectDisposedException(GetType().Name);

    public List<Node> Nodes => _nodes ?? throw new ObjectDisposedException(GetType().Name);

    public float TotalDistance
    {
        get
        {
            Refresh();
            return _totalDistance;
        }
    }

    private int UniformSampleCount => Nodes.Count < 2 ? 0 : 1 + (Nodes.Count - 1) * _divideCount;

    /// <summary>A node at the very position of the newest is ignored.</summary>
    public void AddNode(Vector3 node)
    {
        if (Nodes is [.., var newest] && Vector3.DistanceSquared(newest.Position, node) <= 0)
            return;

        Nodes.Add(new Node());
        SetNode(Nodes.Count - 1, node);
        while (_type == Type.SectionUniform && Positions.Count < UniformSampleCount)
            Positions.Add(Vector3.Zero);
    }

    /// <summary>An index that has no node is ignored.</summary>
    public void SetNode(int index, Vector3 node)
    {
        if ((uint)index >= Nodes.Count)
            return;

        Nodes[index].Position = node;
        _dirty = Nodes[index].DirtyFlag = Nodes[index].NeedsSampling = true;
    }

    public void RemoveFirstNode() => RemoveNode(newest: true);

    public void RemoveLastNode() => RemoveNode(newest: false);

    public int GetNodeCount() => Nodes.Count;

    public Vector3 GetNode(int index) => Nodes[index].Position;

    public Vector3 GetFirstNode() => Nodes is [.., var newest] ? newest.Position : Vector3.Zero;

    public Vector3 GetLastNode() => Nodes is [var oldest, ..] ? oldest.Position : Vector3.Zero;

    public void ComputeVelocityAndDistances()
    {
        if (_dirty)
            _totalDistance = CalcRoundedNonuniformSplineVelocity(Nodes);
    }

    public void ClearDirtyFlags()
    {
        if (!_dirty)
            return;

        foreach (var node in Nodes)
            node.DirtyFlag = false;
        _dirty = false;
    }

    public void Clear()
    {
        Positions.Clear();
        Nodes.Clear();
        (_totalDistance, _dirty) = (0, false);
    }

    public void Dispose() => (_positions, _nodes) = (null, null);

    private void Refresh()
    {
        ComputeVelocityAndDistances();
        ClearDirtyFlags();
    }

    private void RemoveNode(bool newest)
    {
        if (Nodes.Count == 0)
            return;

        var index = newest ? Nodes.Count - 1 : 0;
        var removed = Nodes[index];
        Nodes.RemoveAt(index);
        _dirty = true;

        // A change to the removed node may already have bent its neighbor's tangent.
        if (Nodes.Count > 0)
            Nodes[newest ? ^1 : 0].NeedsSampling |= removed.NeedsSampling;

        if (_type == Type.SectionUniform)
            Positions.RemoveRange(newest ? UniformSampleCount : 0, Positions.Count - UniformSampleCount);
    }

    /// <summary>A point that the curve passes through.</summary>
    public sealed class Node
    {
        public Vector3 Position { get; internal set; }

        public Vector3 Velocity { get; internal set; }

        /// <summary>The length of the chord from the node before.</summary>
        public float Distance { get; internal set; }

        /// <summary>Added or moved since tangents and distances were last worked out.</summary>
        public bool DirtyFlag { get; internal set; }

        /// <summary>Added or moved since the last uniform sampling. Merely reading the curve leaves it set.</summary>
        internal bool NeedsSampling { get; set; }
    }
}
