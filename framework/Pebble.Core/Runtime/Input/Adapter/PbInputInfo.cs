using System.Numerics;

namespace Pebble;

/// <summary>One finger in one frame. The mouse buttons are the fingers -1, -2 and -3.</summary>
public readonly record struct PbInputInfo(PbTouchStatus Status, int FingerId, Vector2 Position);
