using Keel.Animation;

namespace Brix.LightweightAnimation;

/// <summary>A clip and the key to register it under.</summary>
public readonly record struct LwAnimationEntry(string Key, AnimationClip? Clip);
