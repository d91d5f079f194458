/*
 * Pairs a key with a clip that may be absent or no longer alive; IsValid requires a non-empty key
 * and a live clip.
 */
using Keel.Animation;
using Keel.Objects;

namespace Brix.LightweightAnimation;

/// <summary>One stored registration of a <see cref="LwAnimation"/>.</summary>
public sealed class LwAnimationStateEntry
{
    public string Key { get; set; } = "";

    public AnimationClip? Clip { get; set; }

    public bool IsValid => !string.IsNullOrEmpty(Key) && Clip.IsAlive();

    public override string ToString() => $"Key={Key}, Clip={Clip.IfAlive()?.Name ?? "null"}";
}
