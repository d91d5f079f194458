using Runtime.Game;

namespace Scenes.InGame.Models;

/// <summary>What a roll costs in dice, and by how much its winnings are multiplied. It is not saved.</summary>
public sealed class Multiplier(PlayerStorage playerStorage)
{
    private static readonly int[] s_values = [1, 2, 3, 5, 10, 20, 50];

    private readonly PlayerStorage _playerStorage = playerStorage;
    private int _currentIndex;

    public int Value => s_values[_currentIndex];

    /// <summary>Despite the name, the values that the dice can pay now.</summary>
    public IEnumerable<int> InvalidValues => s_values.Where(_playerStorage.CanDiceRoll);

    /// <summary>Steps up through the payable values, and from the highest back to 1.</summary>
    public void Next() => _currentIndex = (_currentIndex + 1) % Math.Max(InvalidValues.Count(), 1);

    /// <summary>Falls back to the highest payable value if the dice no longer cover the current one.</summary>
    public void Update()
    {
        while (_currentIndex > 0 && !_playerStorage.CanDiceRoll(Value))
            _currentIndex--;
    }
}
