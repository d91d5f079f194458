namespace Keel.Animation;

/// <summary>What a node's hooks are told about the evaluation under way.</summary>
/// <param name="DeltaTime">The seconds that this evaluation covers; 0 for one that was asked for.</param>
/// <param name="IsEffectivelyPlaying">False when the node, or a node that it feeds, is paused.</param>
public readonly record struct FrameInfo(float DeltaTime, bool IsEffectivelyPlaying);
