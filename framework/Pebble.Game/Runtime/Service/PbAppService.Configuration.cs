using Brume.DependencyInjection;
using Keel.Tasks;
using Pebble.Adjust;
using Pebble.Device;
using Pebble.Firebase;
using Pebble.UI;

namespace Pebble;

// Registering the services, and resolving those that the application service keeps.
public partial class PbAppService
{
    private PbBootConfig _bootConfig = null!;

    public override void ConfigureServices(IServiceCollection services)
    {
        ConfigureBootServices(services);
        ConfigureCustomServices(services);

        services
            .TryAddSingleton<PbUISystem>()
            .TryAddSingleton<PbVibrator>()
            .TryAddSingleton<PbAnalyticsService>()
            .TryAddSingleton<PbFirebaseNopService>()
            .TryAddSingleton<PbFirebase>()
            .TryAddSingleton<PbFirebaseAnalytics>()
            .TryAddSingleton<PbFirebaseRemoteConfig>()
            .TryAddSingleton<PbAdjust>()
            .TryAddSingleton<PbRemoteConfigStorage>()
            .TryAddSingleton<IPbLegalConsentRepository, PbLegalConsentRepository>()
            .TryAddSingleton<IPbLegalConsentService, PbLegalConsentService>()
            .TryAddSingleton<IPbOptInService, PbOptInService>()
            .TryAddSingleton<IPbTrackingService, PbTrackingService>();
    }

    public override async FrameTask ConfigureAsync(IServiceLocator locator)
    {
        Locator = locator;

        // A singleton is created when first asked for, and the container disposes them in the reverse of this order.
        UISystem = GetService<PbUISystem>();
        GetService<PbVibrator>();
        Analytics = GetService<PbAnalyticsService>();
        RemoteConfigStorage = GetService<PbRemoteConfigStorage>();
        ConsentRepository = GetService<IPbLegalConsentRepository>();
        ConsentService = GetService<IPbLegalConsentService>();
        OptInService = GetService<IPbOptInService>();
        TrackingService = GetService<IPbTrackingService>();
        Adjust = GetService<PbAdjust>();
        Firebase = GetService<PbFirebase>();

        await ConfigureCustomAsync(locator);
    }

    /// <summary>The last chance to add or replace configuration objects.</summary>
    protected virtual void OnConfigureBootServices(PbBootConfig config)
    {
    }

    /// <summary>What is registered here wins over the framework's own registration of the same type.</summary>
    protected virtual void ConfigureCustomServices(IServiceCollection services)
    {
    }

    protected virtual FrameTask ConfigureCustomAsync(IServiceLocator locator) => FrameTask.CompletedTask;

    // Adjust's configuration has no default: an application must say whether it tracks.
    private void ConfigureBootServices(IServiceCollection services)
    {
        _bootConfig = PbBoot.Config;
        OnConfigureBootServices(_bootConfig);
        _bootConfig.TryAdd<PbUIConfig>();
        _bootConfig.TryAdd<PbAnalyticsConfig>();
        _bootConfig.TryAdd<PbFirebaseConfig>();
        _bootConfig.ConfigureServices(services);
    }
}
