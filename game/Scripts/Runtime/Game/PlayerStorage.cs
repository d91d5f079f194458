using System.Globalization;
using System.Text.Json;
using Keel;
using Keel.Core;
using Keel.Platform;
using Keel.Runs;
using OutGame.Build.Models;
using Pebble;
using Scenes.InGame.Models;

namespace Runtime.Game;

/// <summary>Everything that the game keeps between launches. Changes stay in memory until <see cref="Save"/>.</summary>
public sealed partial class PlayerStorage : IPlayerStorage
{
    /// <summary>
    /// With a number from 1 up, the preferences that keep the texts of records that could not be used, each under the
    /// first number that is free.
    /// </summary>
    public const string DamagedKeyPrefix = nameof(PlayerStorageKey.PlayerStatus) + ".damaged-";

    private static readonly int s_currentVersion = 1;
    private static readonly int s_shieldMax = 4;
    private static readonly PbPlayerStorageKey<Data> s_storageKey = new(nameof(PlayerStorageKey.PlayerStatus));

    private readonly Dictionary<int, Dictionary<int, int>> _buildings = [];
    private readonly Energy _energy;
    private int _shield;
    private int _lastEnergy;
    private long _lastUpdatedAt;

    public PlayerStorage(Energy energy)
    {
        _energy = energy;
        Load();
    }

    /// <summary>Raised with the key under which a damaged record was kept. Its subscribers go with the run.</summary>
    public static event Action<string>? RecordSetAside
    {
        add => Listeners.Current.RecordSetAside += value;
        remove => Listeners.Current.RecordSetAside -= value;
    }

    public static int DiceDefault => 50;

    public int StageNo { get; set; }

    /// <summary>May be negative.</summary>
    public int Coin { get; set; }

    public int RoundNo { get; set; }

    public string RouteId { get; set; } = "";

    /// <summary>The label of the goal that the current route started from.</summary>
    public string RouteStart { get; set; } = "";

    public int RoutePosition { get; set; }

    public int Shield => _shield;

    /// <summary>With the regenerated ones. Spending restarts the interval; adding lets it run on.</summary>
    public int Dice
    {
        get
        {
            var now = ReadClock();
            return _energy.GetCurrent(_lastEnergy, _lastUpdatedAt, now);
        }

        set
        {
            var now = ReadClock();
            var current = _energy.GetCurrent(_lastEnergy, _lastUpdatedAt, now);
            var keepsInterval = current < Energy.EnergyRecoveryNumMax && value >= current;
            _lastEnergy = Math.Clamp(value, 0, Energy.EnergyNumMax);
            _lastUpdatedAt = keepsInterval
                ? now - _energy.GetElapsedSecs(_lastUpdatedAt, now) % Energy.EnergyRecoveryIntervalSeconds
                : now;
        }
    }

    public int Life
    {
        get => Dice;
        set => Dice = value;
    }

    public bool CanDiceRoll(int multiplier) => Dice >= multiplier;

    public long DiceNextRecoverySecs()
    {
        var now = ReadClock();
        return _energy.GetNextRecoverySecs(_lastEnergy, _lastUpdatedAt, now);
    }

    /// <summary>Shields that there is no room for become dice.</summary>
    public void GiveShield(int value)
    {
        var overflow = value + _shield - s_shieldMax;
        if (overflow > 0)
            Dice += overflow;
        _shield = Math.Min(value + _shield, s_shieldMax);
    }

    public void SetBuilding(int stageNo, int index, int level)
    {
        if (!_buildings.TryGetValue(stageNo, out var levels))
            _buildings[stageNo] = levels = [];
        levels[index] = level;
    }

    public int? GetBuildingLevel(int stageNo, int index) =>
        _buildings.TryGetValue(stageNo, out var levels) && levels.TryGetValue(index, out var level) ? level : null;

    /// <summary>The level of each building that the record holds for the stage, by the building's index.</summary>
    public IEnumerable<(int Index, int Level)> BuildingsOf(int stageNo) =>
        _buildings.TryGetValue(stageNo, out var levels) ? levels.Select(level => (level.Key, level.Value)) : [];

    public int BuildLevel(int stageNo) => _buildings.TryGetValue(stageNo, out var levels) ? levels.Values.Sum() : 0;

    public void ClearStage()
    {
        _buildings.Clear();
        StageNo = 1;
    }

    public void Reset() => Load(Data.Default);

    /// <summary>
    /// Takes the saved record as it is, or the defaults if there is none, it is not a text, it cannot be parsed or it
    /// holds a count of dice or of shields that no play can reach.
    /// </summary>
    public void Load()
    {
        // Read as a text, a number would be none, and the record that it stood for an empty one.
        if (Preferences.GetValue(s_storageKey.Key) is { } stored and not string)
        {
            DiscardDamaged(string.Create(
                CultureInfo.InvariantCulture, $"It is the number {stored}, where the record is kept as a text."));
            return;
        }

        Data data;
        try
        {
            data = PbPlayerStorage.Get(s_storageKey) ?? Data.Default;
        }
        catch (JsonException exception)
        {
            DiscardDamaged(exception.Message);
            return;
        }

        // The setters keep the counts in these ranges, so a record beyond them was not made by play.
        if (data.LastEnergy < 0 || data.LastEnergy > Energy.EnergyNumMax)
            DiscardDamaged($"It holds {data.LastEnergy} dice, where 0 to {Energy.EnergyNumMax} can be.");
        else if (data.Shield < 0 || data.Shield > s_shieldMax)
            DiscardDamaged($"It holds {data.Shield} shields, where 0 to {s_shieldMax} can be.");
        else
            Load(data);
    }

    public void Load(Data data)
    {
        (StageNo, Coin, RoundNo) = (data.StageNo, data.Coin, data.RoundNo);
        (RouteId, RouteStart, RoutePosition) = (data.RouteId, data.RouteStart, data.RoutePosition);
        (_shield, _lastEnergy, _lastUpdatedAt) = (data.Shield, data.LastEnergy, data.LastUpdatedAt);

        // JSON may hold null in place of any list or item.
        _buildings.Clear();
        foreach (var stage in data.Stages?.OfType<Data.Stage>() ?? [])
        {
            foreach (var building in stage.Buildings?.OfType<Data.Building>() ?? [])
                SetBuilding(stage.Key, building.Key, building.Value);
        }
    }

    /// <summary>
    /// Moves the saved value, a text or whatever else stands in its place, as it is to the next free key after
    /// <see cref="DamagedKeyPrefix"/>, logs why, and starts from the defaults. A record set aside earlier is never
    /// overwritten.
    /// </summary>
    public void DiscardDamaged(string reason)
    {
        var keptAs = Enumerable.Range(1, int.MaxValue).Select(number => $"{DamagedKeyPrefix}{number}")
            .First(key => !Preferences.HasKey(key));
        Preferences.Rename(s_storageKey.Key, keptAs);
        PbPlayerStorage.Delete(s_storageKey);
        Log.Error($"The saved record is damaged, so a new game begins. It is kept as '{keptAs}'. {reason}");
        Reset();
        Listeners.Current.RecordSetAside?.Invoke(keptAs);
    }

    /// <summary>
    /// Writes the whole record to disk, on a pool thread: the frame goes on while the disk works. A failure is logged in
    /// a later frame, once until a save works again, and the preferences try the write again until it works, at the
    /// latest as the game ends, unless the next save makes up for it first.
    /// </summary>
    public void Save()
    {
        PbPlayerStorage.Set(s_storageKey, ToData());
        PbPlayerStorage.SaveInBackground(static exception =>
        {
            var listeners = Listeners.Current;
            if (listeners.IsFailureLogged)
                return;
            listeners.IsFailureLogged = true;
            Log.Error($"The game could not be saved. {exception.Message}");
        });
    }

    /// <summary>
    /// The clock, after taking a stored time that lies ahead of it as this moment: the clock was set back, or the save
    /// made on another machine, and the running interval starts again rather than waiting for the clock to catch up.
    /// </summary>
    private long ReadClock()
    {
        var now = PbTime.Now.ToUnixTimeSeconds();
        if (_lastUpdatedAt > now)
            _lastUpdatedAt = now;
        return now;
    }

    private Data ToData() => new()
    {
        Version = s_currentVersion,
        StageNo = StageNo,
        Coin = Coin,
        RoundNo = RoundNo,
        RouteId = RouteId,
        RouteStart = RouteStart,
        RoutePosition = RoutePosition,
        Shield = _shield,
        LastEnergy = _lastEnergy,
        LastUpdatedAt = _lastUpdatedAt,
        Stages = [.. _buildings.Select(stage => ToData(stage.Key, stage.Value))],
    };

    private static Data.Stage ToData(int stageNo, Dictionary<int, int> levels) => new()
    {
        Key = stageNo,
        Buildings = [.. levels.Select(level => new Data.Building { Key = level.Key, Value = level.Value })],
    };

    /// <summary>Who listens for set-aside records in this run, and what of the failing saves has been logged.</summary>
    private sealed class Listeners : EngineModule<Listeners>
    {
        public Action<string>? RecordSetAside { get; set; }

        /// <summary>Whether a save that failed has been logged since saving last worked.</summary>
        public bool IsFailureLogged { get; set; }

        public override void OnStart(IPlatformParts platform, EngineOptions options) =>
            Preferences.FlushRecovered += () => IsFailureLogged = false;
    }
}
