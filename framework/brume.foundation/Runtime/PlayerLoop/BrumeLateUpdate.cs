namespace Brume;

/// <summary>Tags the frame loop's step for <see cref="LoopTiming.LateUpdate"/>.</summary>
public readonly struct BrumeLateUpdate;
