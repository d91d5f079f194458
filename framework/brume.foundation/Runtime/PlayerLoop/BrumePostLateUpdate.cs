namespace Brume;

/// <summary>Tags the frame loop's step for <see cref="LoopTiming.PostLateUpdate"/>.</summary>
public readonly struct BrumePostLateUpdate;
