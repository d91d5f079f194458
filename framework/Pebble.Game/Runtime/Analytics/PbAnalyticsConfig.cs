using Brume;

namespace Pebble;

/// <summary>The Adjust tokens of the standard events. One that has none goes to Firebase only.</summary>
public sealed class PbAnalyticsConfig
{
    private readonly Dictionary<string, string> _standardAdjustEventTokenMap = [];

    [Inject]
    public PbAnalyticsConfig()
    {
    }

    public IReadOnlyDictionary<string, string> StandardAdjustEventTokenMap => _standardAdjustEventTokenMap;

    /// <exception cref="ArgumentException">The event has a token already.</exception>
    public void AddStandardAdjustEventToken(string name, string token) => _standardAdjustEventTokenMap.Add(name, token);
}
