namespace Keel.Input;

/// <summary>What a queued piece of input is.</summary>
internal enum InputKind
{
    Move,
    Scroll,
    Stroke,
    Press,
    Release,
    Cancel,
}
