/*
 * Fills a service collection in small groups, each method handing back the collection it was given
 * so that calls can be chained. RegisterPebbleStandard runs the groups for the services and the
 * boot flow; the consent and opt-out dialogs, the view option and the resource containers are left
 * for the caller to add. Since the first registration of a type wins, order decides: whatever
 * should replace a default has to be in the collection before the group that holds that default.
 * The class keeps no state of its own.
 */
using Brume.DependencyInjection;
using Lumen.Canvas;
using Pebble.Adjust;
using Pebble.Boot;
using Pebble.Device;
using Pebble.Firebase;
using Pebble.UI;

namespace Pebble;

/// <summary>
/// Puts the framework's services, the boot's flows and presenters, its option and its containers into a collection.
/// Every registration is a singleton that yields to one the collection, or the locator it is bound to, has already.
/// </summary>
public static class PbDependencyInjection
{
    private const ServiceOptions None = ServiceOptions.None;

    /// <summary>
    /// Leaves out the consent and opt-out groups, the boot view option and the resource containers,
    /// because those depend on the dialog version and the objects that the application picks.
    /// </summary>
    public static IServiceCollection RegisterPebbleStandard(IServiceCollection services, PbBootConfig? config)
    {
        // Has to come first: a PbUIConfig that the boot configuration registers is then kept, and
        // the default in RegisterPebbleUI is skipped. With a null config the defaults below apply.
        config?.ConfigureServices(services);
        // A game that registers its own derived service under PbAppService beforehand keeps it.
        services.TryAddSingleton<PbAppService>(None);
        RegisterPebbleUI(services);
        RegisterPebbleExtension(services);
        RegisterPebbleAnalytics(services);
        RegisterPebbleRemoteConfig(services);
        RegisterPebbleFirebase(services);
        RegisterPebbleAdjust(services);
        RegisterPebbleLegal(services);
        RegisterPebbleBootSequenceLogic(services);
        return services;
    }

    /// <summary>
    /// Adds only what the configuration itself brings, with none of the defaults; a null config
    /// leaves the collection as it was.
    /// </summary>
    public static IServiceCollection RegisterPebbleBootConfig(IServiceCollection services, PbBootConfig? config)
    {
        config?.ConfigureServices(services);
        return services;
    }

    /// <summary>
    /// PbUIConfig is registered by type here, so the container builds a default one only where no
    /// configured object came earlier.
    /// </summary>
    public static IServiceCollection RegisterPebbleUI(IServiceCollection services) => services
        .TryAddSingleton<PbUIConfig>(None)
        .TryAddSingleton<PbUISystem>(None)
        .TryAddSingleton<IPbStandardCanvasAccessor, PbStandardCanvasAccessorViewBridge>(None)
        .TryAddSingleton<ILuCanvasManager, LuCanvasManager>(None);

    public static IServiceCollection RegisterPebbleExtension(IServiceCollection services) =>
        services.TryAddSingleton<PbVibrator>(None);

    public static IServiceCollection RegisterPebbleAnalytics(IServiceCollection services) => services
        .TryAddSingleton<PbAnalyticsConfig>(None)
        .TryAddSingleton<PbAnalyticsService>(None);

    public static IServiceCollection RegisterPebbleRemoteConfig(IServiceCollection services) =>
        services.TryAddSingleton<PbRemoteConfigStorage>(None);

    /// <summary>
    /// Adds no PbFirebaseConfig, unlike the UI and analytics groups with their configurations;
    /// PbAppService reads that one from its boot configuration.
    /// </summary>
    public static IServiceCollection RegisterPebbleFirebase(IServiceCollection services) => services
        .TryAddSingleton<PbFirebaseNopService>(None)
        .TryAddSingleton<PbFirebase>(None)
        .TryAddSingleton<PbFirebaseAnalytics>(None)
        .TryAddSingleton<PbFirebaseRemoteConfig>(None);

    /// <summary>
    /// Registers the service alone. No default configuration goes with it, so the application has
    /// to supply one.
    /// </summary>
    public static IServiceCollection RegisterPebbleAdjust(IServiceCollection services) =>
        services.TryAddSingleton<PbAdjust>(None);

    /// <summary>
    /// These are registered by interface, and PbAppService.ConfigureAsync asks for them by
    /// interface too, so an implementation registered earlier takes over without a change there.
    /// </summary>
    public static IServiceCollection RegisterPebbleLegal(IServiceCollection services) => services
        .TryAddSingleton<IPbLegalConsentRepository, PbLegalConsentRepository>(None)
        .TryAddSingleton<IPbLegalConsentService, PbLegalConsentService>(None)
        .TryAddSingleton<IPbOptInService, PbOptInService>(None)
        .TryAddSingleton<IPbTrackingService, PbTrackingService>(None);

    /// <summary>
    /// Covers the flow and its presenters only; the option and the resource container come from
    /// RegisterPebbleBootViewOption and RegisterPebbleBootResourceContainer.
    /// </summary>
    public static IServiceCollection RegisterPebbleBootSequenceLogic(IServiceCollection services) => services
        .TryAddSingleton<IPbStandardSplashPresenter, PbStandardSplashPresenter>(None)
        .TryAddSingleton<IPbStandardTitleScreenLogic, PbStandardTitleScreenLogic>(None)
        .TryAddSingleton<IPbStandardTitleScreenPresenter, PbStandardTitleScreenPresenter>(None);

    /// <summary>There are no debugging services to register.</summary>
    public static IServiceCollection RegisterPebbleDebug(IServiceCollection services) => services;

    /// <summary>One object under both interfaces; a custom option without splash pauses is only the first.</summary>
    public static IServiceCollection RegisterPebbleBootViewOption(IServiceCollection services, IPbBootViewOption option)
    {
        // The service type is inferred from the parameter, so the object is found under
        // IPbBootViewOption and not under its concrete class.
        services.TryAddSingleton(option, None);
        if (option is IPbStandardSplashOption splashOption)
            services.TryAddSingleton(splashOption, None);
        return services;
    }

    /// <summary>
    /// One object answers for three interfaces, but each is tried separately: if
    /// IPbStandardSplashResourceContainer is already taken, the splash keeps that earlier container
    /// while the other two resolve to this one.
    /// </summary>
    public static IServiceCollection RegisterPebbleBootResourceContainer(
        IServiceCollection services, IPbStandardBootResourceContainer container) => services
        .TryAddSingleton(container, None)
        .TryAddSingleton<IPbStandardSplashResourceContainer>(container, None)
        .TryAddSingleton<IPbStandardTitleScreenResourceContainer>(container, None);

    /// <summary>
    /// Logic and presenters together. An application with its own logic can call
    /// RegisterPebbleConsentPresenterV1 alone, or register its logic first.
    /// </summary>
    public static IServiceCollection RegisterPebbleConsentV1(IServiceCollection services)
    {
        services.TryAddSingleton<IPbStandardConsentLogicV1, PbStandardConsentLogicV1>(None);
        return RegisterPebbleConsentPresenterV1(services);
    }

    public static IServiceCollection RegisterPebbleConsentPresenterV1(IServiceCollection services) => services
        .TryAddSingleton<IPbStandardBirthdayDialogPresenter, PbStandardBirthdayDialogPresenter>(None)
        .TryAddSingleton<IPbStandardMinorRegulationDialogPresenter, PbStandardMinorRegulationDialogPresenter>(None)
        .TryAddSingleton<IPbStandardConsentDialogPresenter, PbStandardConsentDialogPresenter>(None)
        .TryAddSingleton<IPbStandardDataUsageDialogPresenter, PbStandardDataUsageDialogPresenter>(None)
        .TryAddSingleton<IPbStandardOtherRegionDialogPresenter, PbStandardOtherRegionDialogPresenter>(None)
        .TryAddSingleton<IPbStandardReconsentPrivacyPolicyDialogPresenter,
            PbStandardReconsentPrivacyPolicyDialogPresenter>(None);

    /// <summary>
    /// Differs from the first version in its logic and in one dialog that stands in place of the
    /// separate birthday and consent dialogs.
    /// </summary>
    public static IServiceCollection RegisterPebbleConsentV2(IServiceCollection services)
    {
        services.TryAddSingleton<IPbStandardConsentLogicV2, PbStandardConsentLogicV2>(None);
        return RegisterPebbleConsentPresenterV2(services);
    }

    /// <summary>
    /// Four of these presenters are also in the first version's group, so adding both groups still
    /// leaves one registration of each. The option is a ready-made shared instance; a custom one
    /// must be registered before this call.
    /// </summary>
    public static IServiceCollection RegisterPebbleConsentPresenterV2(IServiceCollection services) => services
        .TryAddSingleton<IPbStandardConsentWithAgeDialogPresenter, PbStandardConsentWithAgeDialogPresenter>(None)
        .TryAddSingleton<IPbStandardConsentWithAgeDialogOption>(PbStandardConsentWithAgeDialogOption.Default, None)
        .TryAddSingleton<IPbStandardConsentWithAgeDialogLabelHandler, PbStandardConsentWithAgeDialogLabelHandler>(None)
        .TryAddSingleton<IPbStandardDataUsageDialogPresenter, PbStandardDataUsageDialogPresenter>(None)
        .TryAddSingleton<IPbStandardOtherRegionDialogPresenter, PbStandardOtherRegionDialogPresenter>(None)
        .TryAddSingleton<IPbStandardMinorRegulationDialogPresenter, PbStandardMinorRegulationDialogPresenter>(None)
        .TryAddSingleton<IPbStandardReconsentPrivacyPolicyDialogPresenter,
            PbStandardReconsentPrivacyPolicyDialogPresenter>(None);

    /// <summary>A container that is neither of the two stock kinds registers nothing.</summary>
    public static IServiceCollection RegisterPebbleConsentResourceContainer(
        IServiceCollection services, IPbStandardConsentResourceContainer container) => container switch
        {
            IPbStandardConsentResourceContainerV1 v1 => RegisterPebbleConsentResourceContainerV1(services, v1),
            IPbStandardConsentResourceContainerV2 v2 => RegisterPebbleConsentResourceContainerV2(services, v2),
            _ => services,
        };

    /// <summary>
    /// The type arguments are needed: without them each call would infer the V1 interface again and
    /// be skipped as a duplicate. A container that implements both versions ends up here, since the
    /// switch tests V1 first.
    /// </summary>
    public static IServiceCollection RegisterPebbleConsentResourceContainerV1(
        IServiceCollection services, IPbStandardConsentResourceContainerV1 container) => services
        .TryAddSingleton(container, None)
        .TryAddSingleton<IPbStandardConsentResourceContainer>(container, None)
        .TryAddSingleton<IPbStandardBirthdayDialogResourceContainer>(container, None)
        .TryAddSingleton<IPbStandardMinorRegulationDialogResourceContainer>(container, None)
        .TryAddSingleton<IPbStandardConsentDialogResourceContainer>(container, None)
        .TryAddSingleton<IPbStandardDataUsageDialogResourceContainer>(container, None)
        .TryAddSingleton<IPbStandardOtherRegionDialogResourceContainer>(container, None)
        .TryAddSingleton<IPbStandardReconsentPrivacyPolicyDialogResourceContainer>(container, None);

    /// <summary>
    /// Five of these interfaces are also registered for V1. If containers of both versions are
    /// added, the earlier one keeps those five and the later one gets only what is left.
    /// </summary>
    public static IServiceCollection RegisterPebbleConsentResourceContainerV2(
        IServiceCollection services, IPbStandardConsentResourceContainerV2 container) => services
        .TryAddSingleton(container, None)
        .TryAddSingleton<IPbStandardConsentResourceContainer>(container, None)
        .TryAddSingleton<IPbStandardConsentWithAgeDialogResourceContainer>(container, None)
        .TryAddSingleton<IPbStandardDataUsageDialogResourceContainer>(container, None)
        .TryAddSingleton<IPbStandardOtherRegionDialogResourceContainer>(container, None)
        .TryAddSingleton<IPbStandardMinorRegulationDialogResourceContainer>(container, None)
        .TryAddSingleton<IPbStandardReconsentPrivacyPolicyDialogResourceContainer>(container, None);

    /// <summary>
    /// Adds the opt-out logic and its dialogs but no resources; the container is registered
    /// separately through RegisterPebbleOptOutResourceContainer.
    /// </summary>
    public static IServiceCollection RegisterPebbleOptOutV1(IServiceCollection services)
    {
        services.TryAddSingleton<IPbStandardOptOutLogicV1, PbStandardOptOutLogicV1>(None);
        return RegisterPebbleOptOutPresenterV1(services);
    }

    public static IServiceCollection RegisterPebbleOptOutPresenterV1(IServiceCollection services) => services
        .TryAddSingleton<IPbStandardOptOutDialogPresenter, PbStandardOptOutDialogPresenter>(None)
        .TryAddSingleton<IPbStandardDataUsageOptOutDialogPresenter, PbStandardDataUsageOptOutDialogPresenter>(None);

    /// <summary>A container that is not of the stock kind registers nothing.</summary>
    public static IServiceCollection RegisterPebbleOptOutResourceContainer(
        IServiceCollection services, IPbStandardOptOutResourceContainer container) =>
        container is IPbStandardOptOutResourceContainerV1 v1
            ? RegisterPebbleOptOutResourceContainerV1(services, v1)
            : services;

    /// <summary>
    /// Puts the same object under the general opt-out interface and under that of each dialog, so
    /// every presenter can ask for just its own part.
    /// </summary>
    public static IServiceCollection RegisterPebbleOptOutResourceContainerV1(
        IServiceCollection services, IPbStandardOptOutResourceContainerV1 container) => services
        .TryAddSingleton(container, None)
        .TryAddSingleton<IPbStandardOptOutResourceContainer>(container, None)
        .TryAddSingleton<IPbStandardOptOutDialogResourceContainer>(container, None)
        .TryAddSingleton<IPbStandardDataUsageOptOutDialogResourceContainer>(container, None);
}
