namespace Keel.Input;

/// <summary>
/// What a platform supplies for input: whatever the user did since the last pump, handed over at the start of each
/// frame.
/// </summary>
public interface IInputSource
{
    /// <summary>
    /// Puts what has arrived into <paramref name="input"/>, in the order in which it happened. A source may also raise
    /// the engine's pause, focus and quit here; they take effect at once, before the frame's input is dealt out.
    /// </summary>
    void Pump(InputSink input);
}
