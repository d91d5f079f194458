using Keel.Loop;
using Keel.Runs;

namespace Keel.Audio;

/// <summary>The sound of one run, advanced once the components' late updates have started and stopped what they will.</summary>
internal sealed class SoundModule : EngineModule<SoundModule>, ILoopSteps
{
    public void AddSteps(LoopBuilder loop) => loop.Add<Phases.LateUpdate, Steps.Sound>(100, Voices.Advance);
}
