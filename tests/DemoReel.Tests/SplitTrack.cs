using Keel.Timeline;

namespace DemoReel.Tests;

/// <summary>A track whose two halves are bound apart.</summary>
public sealed class SplitTrack : ActivationTrack;
