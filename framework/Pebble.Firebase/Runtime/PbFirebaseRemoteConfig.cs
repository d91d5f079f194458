using System.Diagnostics.CodeAnalysis;
using Brume;
using Keel;
using Keel.Content;
using Keel.Tasks;
using Tidewell.Services.Firebase;

namespace Pebble.Firebase;

/// <summary>
/// Fetches remote configuration and reads from a copy of it. Until a fetch has succeeded, every read gives the
/// caller's default, even for a key that has a configured one.
/// </summary>
[method: Inject]
public class PbFirebaseRemoteConfig() : IDisposable
{
    private readonly Dictionary<string, RemoteValue> _values = [];

    public int RetryCount { get; private set; }

    private static RemoteConfigClient Client => LocalFirebase.Default.RemoteConfig;

    /// <summary>Retries a failed fetch after 1, 2, 4... seconds and up to one more. Giving up is no failure.</summary>
    public async FrameTask Initialize(
        IReadOnlyDictionary<string, object> defaultValues,
        int maxRetryCount,
        bool isInfiniteRetry,
        Func<FrameTask>? onFetched)
    {
        await Client.SetDefaultsAsync(defaultValues);

        var exponent = 0;
        while (!await Fetch(onFetched) && (exponent < maxRetryCount || isInfiniteRetry))
        {
            await FrameTask.Delay(Math.Pow(2, exponent) + EngineRandom.Shared.NextFloat());
            if (exponent < maxRetryCount)
                exponent++;
            RetryCount++;
        }
    }

    /// <summary>False if the fetch or <paramref name="onFetched"/> fails; in the latter case the values stay.</summary>
    public async FrameTask<bool> Fetch(Func<FrameTask>? onFetched)
    {
        if (!await Succeeds(() => Client.FetchAsync(TimeSpan.Zero)) || !Client.LastFetchSucceeded)
            return false;

        await Client.ActivateAsync();
        _values.Clear();
        foreach (var (key, value) in Client.AllValues)
            _values.Add(key, value);

        return onFetched is null || await Succeeds(onFetched);
    }

    public long GetLong(string key, long defaultValue) =>
        _values.TryGetValue(key, out var value) ? value.AsLong() : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var value) ? value.Text : defaultValue;

    public double GetDouble(string key, double defaultValue) =>
        _values.TryGetValue(key, out var value) ? value.AsDouble() : defaultValue;

    public bool GetBool(string key, bool defaultValue) =>
        _values.TryGetValue(key, out var value) ? value.AsBool() : defaultValue;

    public T? GetJson<T>(string key) => GetJson<T>(key, default);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public T? GetJson<T>(string key, T? defaultValue) =>
        _values.TryGetValue(key, out var value) ? StoredJson.FromJson<T>(value.Text) : defaultValue;

    public T OverwriteJson<T>(string key, T destination)
        where T : class
    {
        if (_values.TryGetValue(key, out var value))
            StoredJson.Overwrite(value.Text, destination);
        return destination;
    }

    public void Dispose() => _values.Clear();

    private static async FrameTask<bool> Succeeds(Func<FrameTask> attempt)
    {
        try
        {
            await attempt();
            return true;
        }
        catch (Exception exception)
        {
            InternalLog.Exception(exception);
            return false;
        }
    }
}
