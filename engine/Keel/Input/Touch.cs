using System.Numerics;

namespace Keel.Input;

/// <summary>One finger in one frame, in logical pixels. The delta is its movement since the last frame.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta);
