namespace Brume;

/// <summary>Tags the frame loop's step for <see cref="LoopTiming.PostFixedUpdate"/>.</summary>
public readonly struct BrumePostFixedUpdate;
