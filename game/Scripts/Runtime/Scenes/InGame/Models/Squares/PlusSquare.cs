using Brume.Randoms;
using Keel.Content;
using Keel.Objects;
using Keel.Tasks;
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

        // A coin's copies are made as it leaves the pile: until then they would lie exactly under it, unseen, and
        // making hundreds of them at once stalls the frame in which the coins begin to fly.
        var flights = new List<FrameTask>(total);
        foreach (var (coin, index) in coins.Indexed())
        {
            var delay = index * CoinInterval;
            var copies = new CoinAnimation?[context.Multiplier - 1];
            flights.Add(FlyWithCopies(coin, copies, delay, Offset(CoinSpread), Offset(CoinSpread), Offset(CoinSpread)));
            for (var copy = 0; copy < copies.Length; copy++)
            {
                var copyDelay = delay + Jitter.NextFloat(0, CoinInterval);
                flights.Add(FlyCopy(copies, copy, copyDelay, Offset(CopySpread), Offset(CopySpread), Offset(CopySpread)));
            }
        }

        await FrameTask.WhenAll(flights);
        context.UI.UpdateCoin();

        async FrameTask FlyWithCopies(CoinAnimation coin, CoinAnimation?[] copies, float delay, float x, float y, float z)
        {
            await FrameTask.Delay(delay);
            if (coin.IsDestroyed)
                return;

            // Made before the coin is charged, so that each copy rests where it rested.
            for (var copy = 0; copy < copies.Length; copy++)
                copies[copy] = coin.Clone(pile.Transform, keepWorldPlacement: true);
            await Fly(coin, x, y, z);
        }

        // A copy's delay is never shorter than its coin's, whose wait ends first in the frame in which both end.
        async FrameTask FlyCopy(CoinAnimation?[] copies, int copy, float delay, float x, float y, float z)
        {
            await FrameTask.Delay(delay);
            if (copies[copy] is { IsDestroyed: false } coin)
                await Fly(coin, x, y, z);
        }

        FrameTask Fly(CoinAnimation coin, float x, float y, float z) =>
            coin.PlayMove(target, interval: null, onArrival, x, y, z);
    }

    private static float Offset(float spread) => Jitter.NextFloat(-spread, spread);
}
