using Brume.Randoms;
using Keel.Content;
using Keel.Objects;
using Keel.Tasks;
using Keel.Timing;
using OutGame.Build.Models;
using Pebble;
using Runtime.Common;
using Scenes.InGame.Components;

namespace Scenes.InGame.Models;

/// <summary>Pays coins, and sends its pile flying to the HUD while the turn goes on.</summary>
public sealed class PlusSquare : SquareBase
{
    private const float CoinInterval = 0.05f;
    private const float CoinSpread = 2;
    private const float CopySpread = 4;

    // As a frame task's delay allows, so that a flight takes off in the frame in which its own wait would have ended.
    private const double TimeTolerance = 1e-6;

    [Stored] private SceneObject[] _plusTypeObjects = [];

    private Route.Square? _master;
    private SoundContainer? _soundContainer;
    private Type _type;

    /// <summary>The size of the pile.</summary>
    public enum Type
    {
        Small,
        Medium,
        Large,
    }

    public SceneObject CoinsObject =>
        Enum.IsDefined(_type) ? _plusTypeObjects[(int)_type] : throw new ArgumentOutOfRangeException(nameof(_type));

    private static IRandom Jitter => GameRandom.Instance.Effect;

    public static Type GetPlusType(int order) => order switch
    {
        0 => Type.Small,
        1 => Type.Medium,
        _ => Type.Large,
    };

    public void Initialize(Route.Square master, SoundContainer soundContainer) =>
        (_master, _soundContainer) = (master, soundContainer);

    public void SetPlusType(Type type)
    {
        _type = type;
        foreach (var pile in _plusTypeObjects)
            pile.SetActive(pile == CoinsObject);
    }

    public override FrameTask PlayEvent(EventContext context)
    {
        var storage = context.PlayerStorage;
        var before = storage.Coin;
        var reward = context.RewardCalculator.CalcPlusCoinBase(_type);
        storage.AddMoney(reward * context.Multiplier);

        PbAsync.StartAsync(PlayCoinGetEffect(context, rate => context.UI.UpdateCoin(before, storage.Coin, rate)));
        ShowPopup(context, Format.CoinGet(reward, context.Multiplier), isPlus: true);
        return FrameTask.CompletedTask;
    }

    /// <summary>Flies the pile from the top down, each coin as many times over as the multiplier.</summary>
    /// <param name="updateCoin">Told the fraction of the coins that have arrived.</param>
    public async FrameTask PlayCoinGetEffect(EventContext context, Action<float> updateCoin)
    {
        var pile = CoinsObject;
        var coins = pile.GetComponentsInChildren<CoinAnimation>()
            .OrderByDescending(coin => coin.Transform.Position.Y)
            .ToList();
        var target = context.UI.CoinTargetPosition;
        var (arrived, total) = (0f, coins.Count * context.Multiplier);
        var onArrival = () => updateCoin(++arrived / total);

        // Each coin and each of its copies, in the order in which they take off when they are due in the same frame.
        var flights = new List<Flight>(total);
        foreach (var (coin, index) in coins.Indexed())
        {
            var delay = index * CoinInterval;
            var copies = new CoinAnimation?[context.Multiplier - 1];
            flights.Add(new(coin, copies, Copy: -1, delay, Offset(CoinSpread), Offset(CoinSpread), Offset(CoinSpread)));
            for (var copy = 0; copy < copies.Length; copy++)
            {
                var copyDelay = delay + Jitter.NextFloat(0, CoinInterval);
                flights.Add(new(coin, copies, copy, copyDelay, Offset(CopySpread), Offset(CopySpread), Offset(CopySpread)));
            }
        }

        // One wait for all the flights: hundreds of tasks of their own cost the frame in which the pile takes off
        // several milliseconds, and every frame after it one resumption each.
        var start = Clock.Time;
        var flying = new List<CoinAnimation>(total);
        do
        {
            await FrameTask.NextFrame();

            // Kept in their order, since those due together take off in it, and each draws a random spin then.
            var waiting = 0;
            for (var i = 0; i < flights.Count; i++)
            {
                var flight = flights[i];
                if (Clock.Time < start + flight.Delay - TimeTolerance)
                {
                    flights[waiting++] = flight;
                }
                else if (flight.TakeOff(pile) is { } coin)
                {
                    coin.Charge(target, onArrival, flight.X, flight.Y, flight.Z);
                    flying.Add(coin);
                }
            }

            flights.RemoveRange(waiting, flights.Count - waiting);
            flying.RemoveAll(static coin => coin.IsFinished() || coin.IsDestroyed);
        }
        while (flights.Count > 0 || flying.Count > 0);

        context.UI.UpdateCoin();
    }

    private static float Offset(float spread) => Jitter.NextFloat(-spread, spread);

    /// <summary>
    /// A coin, or one of its copies by its place among them, with its delay and the speed added to its launch. A coin's
    /// copies are made as it takes off: until then they would lie exactly under it, unseen.
    /// </summary>
    private readonly record struct Flight(
        CoinAnimation Coin, CoinAnimation?[] Copies, int Copy, float Delay, float X, float Y, float Z)
    {
        /// <summary>The coin that takes off now, or null if it is gone with its square.</summary>
        public CoinAnimation? TakeOff(SceneObject pile)
        {
            // A copy outlives its coin, which may have arrived already; it is missing only if its coin never took off.
            if (Copy >= 0)
                return Copies[Copy] is { IsDestroyed: false } copy ? copy : null;
            if (Coin.IsDestroyed)
                return null;

            // Made before the coin is charged, so that each copy rests where it rested.
            for (var copy = 0; copy < Copies.Length; copy++)
                Copies[copy] = Coin.Clone(pile.Transform, keepWorldPlacement: true);
            return Coin;
        }
    }
}
