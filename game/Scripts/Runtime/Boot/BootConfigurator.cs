using App.Analytics;
using Brume.DebugToasts;
using Brume.DependencyInjection;
using Keel.Platform;
using Pebble;
using Pebble.Adjust;
using Pebble.Effect;
using Pebble.UI;

namespace App.Boot;

/// <summary>Sets the framework up for this game, before the first scene loads.</summary>
public static class BootConfigurator
{
    public static void Configure()
    {
        DebugToastDrawer.Initialize();
        PbAsync.Initialize();
        PbEffectShaderPreloader.LoadShaders();
        ConfigureScreen();
        ConfigureBoot();
        ConfigureAnalytics();
    }

    public static void ConfigureScreen()
    {
        PbUIDef.Resolution = PbUIDef.ResolutionPortraitPreset;
        var resolution = PbResolutionUtil.CalcExtendedResolution(PbUIDef.ScreenWidth, PbUIDef.ScreenHeight);
        Screen.SetResolution(resolution.X, resolution.Y);
        Screen.TargetFrameRate = 60;
    }

    public static void ConfigureBoot() => PbBoot.SetSequenceFactory(static () => new BootSequence());

    public static void ConfigureAnalytics()
    {
        PbBoot.Config.Add(new PbAnalyticsConfig(), ServiceOptions.None);
        PbBoot.Config.Add(new PbFirebaseConfig { MaxRetryCount = 6, IsInfiniteRetry = false }, ServiceOptions.None);
        ConfigureAdjust();
    }

    /// <summary>Without an app token, Adjust is not started.</summary>
    public static void ConfigureAdjust()
    {
        var config = AdjustDef.GetAppToken() is { Length: > 0 } token
            ? new PbAdjustConfig(token, PbAdjustEnvironment.Production, allowSuppressLogLevel: false)
            : new PbAdjustConfig();
        PbBoot.Config.Add(config, ServiceOptions.None);
    }

    public static void ConfigureCallbacks()
    {
        // The game has no callbacks to give the framework.
    }

    public static void ConfigureRegion()
    {
        // The framework's default region suits the game.
    }
}
