using Keel.Objects;

namespace Keel.Animation;

/// <summary>Where a graph's result goes: the frame hooks below its source receive its target.</summary>
public sealed class GraphOutput
{
    internal GraphOutput(string name, EngineObject? target) => (Name, Target) = (name, target);

    public string Name { get; }

    /// <summary>When this is an <see cref="AnimationTarget"/>, the clips below the source pose it.</summary>
    public EngineObject? Target { get; set; }

    public GraphNode? Source { get; set; }

    public float Weight { get; set; } = 1;

    internal void Process(float deltaTime) => Source?.Process(deltaTime, Target.IfAlive());

    internal void WritePose()
    {
        if (Source is not { IsValid: true, IsPlaying: true } || Target.IfAlive() is not AnimationTarget target)
            return;

        Source.Sample(target.Pose, Weight);
        target.Pose.Apply();
    }
}
