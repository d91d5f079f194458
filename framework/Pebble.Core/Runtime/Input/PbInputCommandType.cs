namespace Pebble;

/// <summary>The kinds of gesture command. A finger is in the check area until it starts to drag.</summary>
[Flags]
public enum PbInputCommandType : ushort
{
    BeginCheckArea = 1 << 0,
    MoveCheckArea = 1 << 1,
    EndCheckArea = 1 << 2,
    BeginMove = 1 << 3,
    Move = 1 << 4,
    EndMove = 1 << 5,
    Flick = 1 << 6,
    Tap = 1 << 7,
    BeginLongTouch = 1 << 8,
    LongTouch = 1 << 9,
    EndLongTouch = 1 << 10,
}
