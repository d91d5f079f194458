using Keel.Animation;

namespace Brix.DemoReelTool;

/// <summary>The mixer of a <see cref="LoopTrack"/>; its clips do the work.</summary>
public sealed class LoopClipMixerBehaviour : NodeBehaviour;
