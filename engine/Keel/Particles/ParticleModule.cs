using Keel.Loop;
using Keel.Runs;

namespace Keel.Particles;

/// <summary>The particle systems of one run, stepped before the components' updates, so that what they write is drawn in that frame.</summary>
internal sealed class ParticleModule : EngineModule<ParticleModule>, ILoopSteps
{
    public void AddSteps(LoopBuilder loop) => loop.Add<Phases.Update, Steps.Particles>(-100, ParticleSystem.Running.Run);
}
