using Keel.Objects;

namespace Keel.Audio;

/// <summary>Marks where a scene is heard from. Sound has no position, so the mix is the same without one.</summary>
public sealed class SoundListener : Behaviour;
