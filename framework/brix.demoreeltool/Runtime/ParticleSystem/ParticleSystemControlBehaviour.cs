using Keel.Animation;
using Keel.Objects;
using Keel.Particles;

namespace Brix.DemoReelTool;

/// <summary>
/// Simulates the target to the clip's time: forward in steps no longer than the engine's longest particle step, and,
/// when time goes back, afresh from the start.
/// </summary>
public sealed class ParticleSystemControlBehaviour : NodeBehaviour
{
    public ParticleSystem? Target;
    public bool ShouldFixRandomSeed;
    public uint RandomSeed;

    public void SetRandomSeed()
    {
        if (ShouldFixRandomSeed && Target.IsAlive())
            ParticleSystemExtensions.Reseed(Target, RandomSeed);
    }

    /// <summary>From an empty start to <paramref name="time"/>.</summary>
    public void SetTime(float time)
    {
        Target!.Simulate(0, withChildren: true, restart: true);
        Advance(time);
    }

    /// <summary>Rebuilds the system at its current time less <paramref name="deltaTime"/>, never below 0.</summary>
    public void Rewind(float deltaTime)
    {
        var (current, max) = (Target!.Time, ParticleSystem.MaximumTimeStep);
        Target.Simulate(0, withChildren: true, restart: true);
        var remaining = Math.Max(current - deltaTime, 0);
        for (; remaining > max; remaining -= max)
            Target.Simulate(max, withChildren: true, restart: false);
        Target.Simulate(remaining, withChildren: true, restart: false);
    }

    public void Advance(float deltaTime)
    {
        var max = ParticleSystem.MaximumTimeStep;
        for (; deltaTime > max; deltaTime -= max)
            Target!.Simulate(max, withChildren: true, restart: false);
        Target!.Simulate(deltaTime, withChildren: true, restart: false);
    }

    protected override void OnClipStart(GraphNode node, FrameInfo frame)
    {
        if (!Target.IsAlive())
            return;

        Target.Stop(withChildren: true);
        SetRandomSeed();
        Target.SceneObject.SetActive(true);
        Target.Play(withChildren: true);
        SetTime((float)node.Time);
    }

    protected override void OnFrame(GraphNode node, FrameInfo frame, EngineObject? binding)
    {
        if (!Target.IsAlive())
            return;

        var (time, previous) = ((float)node.Time, (float)node.PreviousTime);
        if (frame.DeltaTime > 0 && time < previous)
            SetTime(time);
        else if (time < previous)
            Rewind(previous - time);
        else if (time > previous)
            Advance(time - previous);
    }

    protected override void OnClipPause(GraphNode node, FrameInfo frame)
    {
        if (!Target.IsAlive())
            return;

        Target.Pause(withChildren: true);
        Target.SceneObject.SetActive(false);
    }
}
