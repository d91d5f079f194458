using Keel.Core;

namespace App.Boot;

/// <summary>The first of the game's code to run, whichever scene it starts in.</summary>
public static class InitializeOnLoad
{
    [EngineHook(HookMoment.BeforeFirstScene)]
    private static void OnRuntimeInitialize() => BootConfigurator.Configure();
}
