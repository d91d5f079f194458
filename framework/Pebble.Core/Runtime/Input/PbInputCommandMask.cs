/*
 * Groups command bits by gesture, so that EnableMove is 8 + 16 + 32 = 56. Each begin belongs to
 * its group because a component refuses moves without it.
 */
using static Pebble.PbInputCommandType;

namespace Pebble;

/// <summary>The command types of each gesture, for <see cref="PbInputComponent.InputCommandMask"/>.</summary>
public static class PbInputCommandMask
{
    public const ushort EnableCheckArea = (ushort)(BeginCheckArea | MoveCheckArea | EndCheckArea);
    public const ushort EnableMove = (ushort)(BeginMove | Move | EndMove);
    public const ushort EnableFlick = (ushort)Flick;
    public const ushort EnableTap = (ushort)Tap;
    public const ushort EnableLongTouch = (ushort)(BeginLongTouch | LongTouch | EndLongTouch);
}
