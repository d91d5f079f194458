using Brume.Randoms;
using Keel.Runs;
using Keel.Timing;
using Random = Brume.Randoms.Random;

namespace Runtime.Common;

/// <summary>The game's two random streams. They are apart so that how things look never changes what happens.</summary>
public sealed class GameRandom
{
    private int _seed;
    private IRandom _logicRandom = null!;
    private IRandom _effectRandom = null!;

    private GameRandom() => Seed = Clock.LocalNow.Millisecond;

    public static GameRandom Instance => Run.Instance ??= new GameRandom();

    /// <summary>Setting it restarts both streams.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            UpdateRandomInstance();
        }
    }

    /// <summary>For every decision of the game.</summary>
    public IRandom Logic => _logicRandom;

    /// <summary>For visual jitter.</summary>
    public IRandom Effect => _effectRandom;

    public void UpdateRandomInstance() =>
        (_logicRandom, _effectRandom) = (new Random((ulong)_seed), new Random((ulong)(_seed + 1)));

    private static State Run => State.Current;

    /// <summary>The streams of this run.</summary>
    private sealed class State : EngineModule<State>
    {
        public GameRandom? Instance { get; set; }
    }
}
