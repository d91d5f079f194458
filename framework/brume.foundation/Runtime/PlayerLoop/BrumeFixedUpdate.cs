namespace Brume;

/// <summary>Tags the frame loop's step for <see cref="LoopTiming.FixedUpdate"/>.</summary>
public readonly struct BrumeFixedUpdate;
