using Keel.Animation;

namespace Brix.DemoReelTool;

/// <summary>The mixer of a <see cref="JumpTrack"/>; its clips do the work.</summary>
public sealed class JumpMixerBehaviour : NodeBehaviour;
