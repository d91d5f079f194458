using System.Collections.Immutable;

namespace Keel.Loop;

/// <summary>
/// A phase or a step of the frame loop, known by a type that serves as its tag. Nodes are immutable: edit a copy
/// made with <c>with</c>, and give the new root to <see cref="FrameLoop.Install"/>.
/// </summary>
public sealed record LoopNode(Type Tag, Action? Run = null)
{
    /// <summary>What runs after <see cref="Run"/>, in order.</summary>
    public ImmutableArray<LoopNode> Children { get; init; } = [];

    public override string ToString() => Tag.Name;
}
