/*
 * Moves configuration through three tables: SetDefaultsAsync fills the defaults, FetchAsync stages
 * the script's values, and ActivateAsync makes the staged ones visible. Callers must therefore
 * fetch and then activate before AllValues changes. Each table is replaced whole, not edited, so
 * the active one can share the fetched one's dictionary.
 */
using Keel.Tasks;
using Keel.Timing;

namespace Tidewell.Services.Firebase;

/// <summary>Remote configuration: defaults, and over them the values that were fetched and then activated.</summary>
public sealed class RemoteConfigClient(FirebaseScript script)
{
    private Dictionary<string, RemoteValue> _defaults = [];
    private Dictionary<string, RemoteValue> _fetched = [];
    private Dictionary<string, RemoteValue> _active = [];
    private double _fetchedAt;

    public bool LastFetchSucceeded { get; private set; }

    public IEnumerable<KeyValuePair<string, RemoteValue>> AllValues => _active.UnionBy(_defaults, pair => pair.Key);

    public async FrameTask SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        await script.OnRequest(FirebaseRequest.SetDefaults);
        _defaults = ToValues(defaults);
    }

    /// <summary>Asks the server, unless what it last sent is younger than <paramref name="cacheExpiration"/>.</summary>
    public async FrameTask FetchAsync(TimeSpan cacheExpiration)
    {
        // The age is in seconds, and only a successful fetch counts. An expiration of zero always
        // asks the server.
        if (LastFetchSucceeded && Clock.RealTime - _fetchedAt < cacheExpiration.TotalSeconds)
            return;

        // Cleared before the wait, so a request that faults leaves no success behind for the next
        // call to rely on.
        LastFetchSucceeded = false;
        await script.OnRequest(FirebaseRequest.Fetch);
        if (script.RefusedFetches > 0)
            script.RefusedFetches--;
        else
            (_fetched, _fetchedAt, LastFetchSucceeded) = (ToValues(script.RemoteValues), Clock.RealTime, true);
    }

    public async FrameTask ActivateAsync()
    {
        await script.OnRequest(FirebaseRequest.Activate);
        _active = _fetched;
    }

    private static Dictionary<string, RemoteValue> ToValues(IReadOnlyDictionary<string, object> values) =>
        values.ToDictionary(pair => pair.Key, pair => RemoteValue.From(pair.Value));
}
