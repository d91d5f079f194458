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
}
