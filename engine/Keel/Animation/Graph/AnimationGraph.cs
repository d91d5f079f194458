using Keel.Objects;
using Keel.Timing;

namespace Keel.Animation;

/// <summary>
/// A tree of clip, mixer and script nodes. While it plays it is evaluated on scaled time each frame, between the
/// updates and the late updates. Its owner must destroy it.
/// </summary>
public sealed class AnimationGraph(string name = "") : IAnimated
{
    private readonly List<GraphNode> _nodes = [];
    private readonly List<GraphOutput> _outputs = [];
    private bool _isInterrupted;
    private bool _isDestroying;

    public string Name => name;

    public bool IsValid { get; private set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>The director that built the graph, if one did. It then evaluates the graph itself.</summary>
    public IReferenceResolver? Resolver { get; internal init; }

    public IReadOnlyList<GraphOutput> Outputs => _outputs;

    /// <summary>The number of nodes that feed no other node.</summary>
    public int RootCount
    {
        get
        {
            var count = 0;
            foreach (var node in _nodes)
                count += node.IsRoot ? 1 : 0;
            return count;
        }
    }

    /// <summary>Counts the evaluations.</summary>
    internal int Evaluation { get; private set; }

    internal bool IsEvaluating { get; private set; }

    public GraphNode GetRoot(int index)
    {
        var remaining = index;
        foreach (var node in _nodes)
        {
            if (node.IsRoot && remaining-- == 0)
                return node;
        }

        throw new ArgumentOutOfRangeException(nameof(index), index, "The graph has no such root.");
    }

    public GraphNode CreateMixer(int inputCount = 0) => Add(new GraphNode(this, inputCount));

    public ClipNode CreateClip(AnimationClip? clip) => Add(new ClipNode(this, clip));

    public ScriptNode<T> CreateScript<T>(int inputCount = 0)
        where T : NodeBehaviour, new() => Add(new ScriptNode<T>(this, new T(), inputCount));

    /// <summary>Makes a node whose behaviour is a shallow copy of <paramref name="template"/>.</summary>
    public ScriptNode<T> CreateScript<T>(T template, int inputCount = 0)
        where T : NodeBehaviour => Add(new ScriptNode<T>(this, (T)template.ShallowCopy(), inputCount));

    /// <summary>Outputs are written in the order of their making, so the last one wins a shared field.</summary>
    public GraphOutput CreateOutput(string name, EngineObject? target, GraphNode? source = null)
    {
        var output = new GraphOutput(name, target) { Source = source };
        _outputs.Add(output);
        return output;
    }

    public void Play()
    {
        ObjectDisposedException.ThrowIf(!IsValid, this);
        if (IsPlaying || _isDestroying)
            return;

        // Nodes that a lone evaluation started must start afresh, this time in a playing graph.
        Stop();
        IsPlaying = true;
        if (Resolver is null)
            AnimationLoop.Clips.Add(this);
    }

    /// <summary>Leaves every time and the pose as they are. Called from a hook, it ends that evaluation.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _isInterrupted = true;
        AnimationLoop.Clips.Remove(this);
        for (var i = 0; i < _nodes.Count; i++)
            SetRunning(_nodes[i], false, 0);
        for (var i = 0; i < _nodes.Count; i++)
            SetStarted(_nodes[i], false);
    }

    /// <summary>Advances and evaluates now, playing or not. Called from a hook, it only writes the poses.</summary>
    public void Evaluate(float deltaTime = 0) => Evaluate(deltaTime, advance: deltaTime);

    public void Destroy()
    {
        // A hook may come back here, as when it deactivates the director whose graph this is.
        if (_isDestroying)
            return;

        _isDestroying = true;
        Stop();

        // Last to first: the nodes' hooks may still read the graph and its root.
        for (var i = _nodes.Count - 1; i >= 0; i--)
            _nodes[i].Destroy();
        IsValid = false;
        _nodes.Clear();
        _outputs.Clear();
    }

    void IAnimated.Advance() => Evaluate(Clock.DeltaTime);

    /// <summary>Without <paramref name="writes"/> nodes start and pause, but no frame is made.</summary>
    internal void Evaluate(float deltaTime, double advance, bool writes = true)
    {
        if (IsEvaluating)
        {
            for (var i = 0; i < _outputs.Count; i++)
                _outputs[i].WritePose();
            return;
        }

        (IsEvaluating, _isInterrupted) = (true, false);
        try
        {
            Advance(advance);
            StartAndPause(deltaTime);
            if (writes)
                MakeFrame(deltaTime);
        }
        finally
        {
            IsEvaluating = false;
        }
    }

    private void Advance(double seconds)
    {
        _nodes.RemoveAll(static node => !node.IsValid);
        Evaluation++;
        foreach (var node in _nodes)
        {
            if (node.IsRoot)
                node.Advance(seconds, consumerIsPlaying: true, Evaluation);
        }
    }

    // Hooks may add nodes, or stop or destroy the graph: hence the indices and the checks.
    private void StartAndPause(float deltaTime)
    {
        for (var i = 0; i < _nodes.Count && !_isInterrupted; i++)
            SetStarted(_nodes[i], true);

        // Pauses come first, so that of two adjoining clips the later one has the last word.
        for (var i = 0; i < _nodes.Count && !_isInterrupted; i++)
        {
            if (!_nodes[i].IsEffectivelyPlaying)
                SetRunning(_nodes[i], false, deltaTime);
        }

        for (var i = 0; i < _nodes.Count && !_isInterrupted; i++)
        {
            if (_nodes[i].IsEffectivelyPlaying)
                SetRunning(_nodes[i], true, deltaTime);
        }
    }

    private void MakeFrame(float deltaTime)
    {
        for (var i = 0; i < _nodes.Count && !_isInterrupted; i++)
        {
            if (_nodes[i].IsRoot)
                _nodes[i].Prepare(deltaTime);
        }

        for (var i = 0; i < _outputs.Count && !_isInterrupted; i++)
        {
            var output = _outputs[i];
            output.Process(deltaTime);
            output.WritePose();
        }
    }

    private T Add<T>(T node)
        where T : GraphNode
    {
        ObjectDisposedException.ThrowIf(!IsValid, this);
        _nodes.Add(node);
        node.Call(NodeHook.Create);
        return node;
    }

    private static void SetStarted(GraphNode node, bool isStarted)
    {
        if (!node.IsValid || node.IsStarted == isStarted)
            return;

        node.IsStarted = isStarted;
        node.Call(isStarted ? NodeHook.GraphStart : NodeHook.GraphStop);
    }

    private static void SetRunning(GraphNode node, bool isRunning, float deltaTime)
    {
        if (!node.IsValid || node.IsRunning == isRunning)
            return;

        node.IsRunning = isRunning;
        node.Call(isRunning ? NodeHook.ClipStart : NodeHook.ClipPause, deltaTime);
    }
}
