using Keel.Timing;

namespace Keel.Loop;

/// <summary>The tags of the frame loop's phases, in the order in which they run.</summary>
public static class Phases
{
    public readonly struct Input;

    /// <summary>
    /// Runs once for every <see cref="Clock.FixedDeltaTime"/> that has passed: in some frames not at all.
    /// </summary>
    public readonly struct FixedUpdate;

    public readonly struct Update;

    public readonly struct Animation;

    public readonly struct LateUpdate;

    public readonly struct Draw;

    public readonly struct EndOfFrame;
}
