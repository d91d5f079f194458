/*
 * Collects the primary keys of bundle locations by listening to the resource service's location
 * event and walking each new location with its dependencies. Nothing here removes a name, so the
 * set tells which bundles were located, not which are in memory now. Dispose ends the
 * subscription; the names gathered until then stay readable.
 */
using Keel.Resources;

namespace Brume.Resources;

/// <summary>Records, for diagnostics, the name of every bundle that the service's requests have touched.</summary>
public sealed class LoadedBundleExtractService : IDisposable
{
    private readonly ResourceService _resourceService;
    private readonly HashSet<string> _loadedBundleNames = new(StringComparer.Ordinal);

    public LoadedBundleExtractService(ResourceService resourceService)
    {
        _resourceService = resourceService;
        resourceService.OnLocationCreated += OnLocationCreated;
    }

    public bool Enabled { get; set; } = true;

    public IReadOnlyCollection<string> LoadedBundleNames => _loadedBundleNames;

    public void Dispose() => _resourceService.OnLocationCreated -= OnLocationCreated;

    private void OnLocationCreated(ResourcePath path, IResourceLocation? location)
    {
        if (Enabled)
            Extract(location);
    }

    private void Extract(IResourceLocation? location)
    {
        if (location is null)
            return;
        // The walk goes on below a match, so the bundles that a bundle depends on are recorded
        // too.
        if (location.ResourceType is { } type && typeof(IAssetBundleResource).IsAssignableFrom(type))
            _loadedBundleNames.Add(location.PrimaryKey);
        foreach (var dependency in location.Dependencies)
            Extract(dependency);
    }
}
