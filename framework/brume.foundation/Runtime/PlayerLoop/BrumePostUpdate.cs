namespace Brume;

/// <summary>Tags the frame loop's step for <see cref="LoopTiming.PostUpdate"/>.</summary>
public readonly struct BrumePostUpdate;
