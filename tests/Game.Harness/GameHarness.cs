using System.Text.Json;
using App;
using Keel;
using Keel.Content;
using Keel.Objects;
using Keel.Platform;
using Keel.Testing;
using Keel.Timing;
using Runtime.Common;
using Runtime.Game;
using Scenes.InGame;
using Scenes.InGame.Models;
using Scenes.InGame.States;
using Tidewell.Services;

namespace Game.Harness;

/// <summary>
/// Runs the whole game on its real content, in simulated time, and plays it through the pointer. Disposing it fails
/// the test if an error was logged that the test did not expect.
/// </summary>
public sealed partial class GameHarness : IDisposable
{
    internal const string RecordKey = nameof(PlayerStorageKey.PlayerStatus);

    private readonly int _seed;

    private GameHarness(int seed, TestHostOptions? options, string scene = AppDef.Scene.LandingScene)
    {
        _seed = seed;
        Host = TestHost.Start((options ?? new()) with
        {
            RootAssembly = typeof(AppDef).Assembly,
            Scene = scene,
        });
    }

    public TestHost Host { get; }

    /// <summary>Every analytics event so far, across restarts.</summary>
    public List<AnalyticsRecord> Analytics { get; } = [];

    public Main Main { get; private set; } = null!;

    public Field Field { get; private set; } = null!;

    public Player Piece => Field.Player;

    public StateId? State => Main.State;

    /// <summary>The record in play, which may be ahead of the saved one.</summary>
    public PlayerStorage Record => Main.PlayerStorage;

    /// <summary>A copy of the record as it is on disk now.</summary>
    public PlayerStorage SavedRecord
    {
        get
        {
            var record = new PlayerStorage(new Energy());
            record.Load(StoredJson.FromJson<PlayerStorage.Data>(SavedText(RecordKey)!));
            return record;
        }
    }

    public string PreferencesPath => Path.Combine(DataFolder.Path, "prefs.json");

    /// <summary>Continues a saved game that stands at the beginning of a route, and waits for the first roll.</summary>
    /// <param name="record">Changes anything else in the record before it is saved.</param>
    /// <param name="host">For a real window, captured sound, or content that replaces the game's.</param>
    public static GameHarness Start(
        int seed = 1,
        int coins = 0,
        int dice = 50,
        int stage = 1,
        Action<PlayerStorage.Data>? record = null,
        TestHostOptions? host = null) => Start(seed, host, field =>
        {
            var data = new PlayerStorage.Data
            {
                Version = 1,
                StageNo = stage,
                Coin = coins,
                RoundNo = 1,
                RouteId = field.GetRoutes(field.StartSquare).First().Id,
                RouteStart = field.StartSquare.Label,
                LastEnergy = dice,
                LastUpdatedAt = Clock.UtcNow.ToUnixTimeSeconds(),
            };
            record?.Invoke(data);
            return StoredJson.ToJson(data);
        });

    /// <summary>Starts from this text as the saved record, or as a new game, and waits for the player.</summary>
    public static GameHarness StartFrom(string? savedText, int seed = 1, TestHostOptions? host = null) =>
        Start(seed, host, _ => savedText);

    /// <summary>Quits, stays away for a while, starts again on the same data folder and waits for the player.</summary>
    public void Restart(TimeSpan timeAway = default)
    {
        Host.Restart(timeAway);
        Attach();
        RunUntilSettled();
    }

    /// <summary>A text preference as it is on disk now, or null.</summary>
    public string? SavedText(string key)
    {
        Preferences.WaitForBackgroundFlushes();
        using var preferences = JsonDocument.Parse(File.ReadAllText(PreferencesPath));
        return preferences.RootElement.TryGetProperty(key, out var value) ? value.GetString() : null;
    }

    public void Dispose() => Host.Dispose();

    private static GameHarness Start(int seed, TestHostOptions? host, Func<Field, string?> savedText)
    {
        var game = new GameHarness(seed, host);
        try
        {
            // The scene is loaded, but it reads the record only in its first frame.
            game.Attach();
            if (savedText(game.Field) is { } text)
            {
                Preferences.SetString(RecordKey, text);
                Preferences.Flush();
            }

            game.RunUntilSettled();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private void Attach()
    {
        (Main, Field) = (Scene.FindComponent<Main>()!, Scene.FindComponent<Field>()!);
        Listen();
    }

    private void Listen()
    {
        AnalyticsSink.Receiver = Analytics.Add;
        GameRandom.Instance.Seed = _seed;
        EngineRandom.Shared.Reseed((ulong)_seed);
    }
}
