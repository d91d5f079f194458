using Keel.Runs;

namespace Brume;

/// <summary>
/// Ends the catalogue of loaded assemblies with the run, so that the next run, whose code may have loaded more of
/// them, takes a snapshot of its own when it first asks.
/// </summary>
internal sealed class LoadedAssembliesLifetime : EngineModule<LoadedAssembliesLifetime>
{
    public override void OnStop() => CachedAssembly.Forget();
}
