using Keel.Loop;
using Keel.Objects;
using Keel.Rendering;
using Keel.Runs;

namespace Keel.Particles;

/// <summary>The particle systems of one run that have work, and the pictures that they share.</summary>
internal sealed class ParticleModule : EngineModule<ParticleModule>, ILoopSteps
{
    public UpdateList<ParticleSystem> Running { get; } = new(static system => system.Advance());

    /// <summary>See <see cref="ParticleSystem.MaximumTimeStep"/>.</summary>
    public float MaximumTimeStep { get; set; } = 0.03f;

    public Texture2D? Dot { get; set; }

    public Texture2D? Ribbon { get; set; }

    // Before the components' updates, so that what an attractor writes in its update is drawn in that frame.
    public void AddSteps(LoopBuilder loop) => loop.Add<Phases.Update, Steps.Particles>(-100, Running.Run);

    // The pictures are painted for the run, on its device.
    public override void OnStop()
    {
        Dot?.DestroyNow();
        Ribbon?.DestroyNow();
    }
}
