namespace Brume;

/// <summary>Tags the frame loop's step for <see cref="LoopTiming.Update"/>.</summary>
public readonly struct BrumeUpdate;
