using Keel.Objects;
using Keel.Particles;

namespace Tidewell.Runtime.Views.UI.Common.Effects;

/// <summary>Turns the stop of this object's particle system into an event.</summary>
public class ParticleStopActionHandler : Behaviour, IParticleStopHandler
{
    [Stored] public EngineEvent OnStopAction { get; private set; } = new();

    public void OnParticlesStopped() => OnStopAction.Invoke();
}
