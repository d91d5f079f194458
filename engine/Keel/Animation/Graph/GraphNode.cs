using Keel.Objects;

namespace Keel.Animation;

/// <summary>
/// A node of an <see cref="AnimationGraph"/> with a time and weighted inputs. A plain one is a mixer.
/// </summary>
public class GraphNode
{
    private readonly List<(GraphNode? Node, float Weight)> _inputs = [];
    private double _time;
    private bool _timeWasSet;
    private bool _isDestroying;
    private int _consumers;
    private int _lastEvaluation;

    internal GraphNode(AnimationGraph graph, int inputCount)
    {
        Graph = graph;
        InputCount = inputCount;
    }

    public AnimationGraph Graph { get; }

    /// <summary>False once the node or its graph has been destroyed.</summary>
    public bool IsValid { get; private set; } = true;

    public double Time
    {
        get => _time;
        set
        {
            (PreviousTime, _time, _timeWasSet) = (_time, value, true);
            for (var port = 0; PropagatesTime && port < InputCount; port++)
                GetInput(port)?.Time = value;
        }
    }

    /// <summary>The time before it was last set or advanced.</summary>
    public double PreviousTime { get; private set; }

    public double Duration { get; set; } = double.PositiveInfinity;

    /// <summary>Scales the time of this node and of its inputs; negative runs backward.</summary>
    public double Speed { get; set; } = 1;

    /// <summary>A flag for the node's owner: the graph neither sets nor reads it.</summary>
    public bool IsDone { get; set; }

    public bool IsPlaying { get; private set; } = true;

    /// <summary>Whether setting <see cref="Time"/> sets that of the inputs too.</summary>
    public bool PropagatesTime { get; set; }

    /// <summary>Growing adds empty ports; shrinking disconnects the ports that go.</summary>
    public int InputCount
    {
        get => _inputs.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (_inputs.Count < value)
                _inputs.Add(default);
            for (var port = _inputs.Count - 1; port >= value; port--)
            {
                Disconnect(port);
                _inputs.RemoveAt(port);
            }
        }
    }

    /// <summary>Whether this node and every node that it feeds were playing when the evaluation began.</summary>
    public bool IsEffectivelyPlaying { get; private set; }

    /// <summary>Between the clip-start and clip-pause hooks.</summary>
    internal bool IsRunning { get; set; }

    /// <summary>Between the graph-start and graph-stop hooks.</summary>
    internal bool IsStarted { get; set; }

    internal bool IsRoot => IsValid && _consumers == 0;

    private protected virtual NodeBehaviour? AnyBehaviour => null;

    /// <summary>The node's behaviour if it has one of that type.</summary>
    public T? GetBehaviour<T>()
        where T : NodeBehaviour => AnyBehaviour as T;

    public void Play() => IsPlaying = true;

    /// <summary>Stops the time and the frame hooks of this node and of its inputs.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Null for an empty port, and for one whose node has been destroyed.</summary>
    public GraphNode? GetInput(int port) => _inputs[port].Node is { IsValid: true } node ? node : null;

    public float GetInputWeight(int port) => _inputs[port].Weight;

    /// <summary>Weights that add up to more than 1 are normalised; the default pose fills what is short of 1.</summary>
    public void SetInputWeight(int port, float weight) => _inputs[port] = (_inputs[port].Node, weight);

    public void Connect(int port, GraphNode source, float weight = 0)
    {
        if (source.Graph != Graph)
            throw new ArgumentException("The node belongs to another graph.", nameof(source));
        if (source.Reaches(this))
            throw new ArgumentException("The connection would close a cycle.", nameof(source));

        Disconnect(port);
        _inputs[port] = (source, weight);
        source._consumers++;
    }

    public void Disconnect(int port)
    {
        _inputs[port].Node?._consumers -= 1;
        _inputs[port] = default;
    }

    public void Destroy()
    {
        if (_isDestroying)
            return;

        _isDestroying = true;
        Call(NodeHook.Destroy);
        IsValid = false;
        for (var port = 0; port < InputCount; port++)
            Disconnect(port);
    }

    internal virtual void Call(NodeHook hook, float deltaTime = 0, EngineObject? binding = null)
    {
    }

    internal virtual void Sample(Pose pose, float weight)
    {
        for (var port = 0; port < InputCount; port++)
            GetInput(port)?.Sample(pose, weight * GetInputWeight(port));
    }

    /// <summary>Moves this node and its inputs on, each once per evaluation however many paths lead to it.</summary>
    internal void Advance(double seconds, bool consumerIsPlaying, int evaluation)
    {
        if (_lastEvaluation == evaluation)
            return;

        _lastEvaluation = evaluation;
        IsEffectivelyPlaying = consumerIsPlaying && IsPlaying;
        seconds = IsEffectivelyPlaying ? seconds * Speed : 0;
        if (!_timeWasSet)
            PreviousTime = _time;
        _timeWasSet = false;
        _time += seconds;

        for (var port = 0; port < InputCount; port++)
            GetInput(port)?.Advance(seconds, IsEffectivelyPlaying, evaluation);
    }

    internal void Prepare(float deltaTime)
    {
        if (!IsRunning)
            return;

        Call(NodeHook.PrepareFrame, deltaTime);
        for (var port = 0; port < InputCount; port++)
            GetInput(port)?.Prepare(deltaTime);
    }

    internal void Process(float deltaTime, EngineObject? binding)
    {
        for (var port = 0; IsRunning && port < InputCount; port++)
            GetInput(port)?.Process(deltaTime, binding);
        if (IsRunning && IsValid)
            Call(NodeHook.Frame, deltaTime, binding);
    }

    private bool Reaches(GraphNode node) => this == node || _inputs.Exists(input => input.Node?.Reaches(node) == true);
}
