using Keel.Animation;

namespace Brix.DemoReelTool;

/// <summary>The mixer of an <see cref="EventTrack"/>; its clips do the work.</summary>
public sealed class EventMixerBehaviour : NodeBehaviour;
