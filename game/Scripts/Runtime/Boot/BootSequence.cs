using Pebble;

namespace App.Boot;

/// <summary>The framework's standard boot, ending in the gameplay scene.</summary>
public sealed class BootSequence() : PbBootSequenceBase<AppService>(AppDef.Scene.LandingScene);
