namespace Keel.Loop;

/// <summary>The tags of the engine's own steps of the frame loop, in the order in which they run.</summary>
public static class Steps
{
    public readonly struct ReadInput;

    public readonly struct PointerEvents;

    public readonly struct ComponentFixedUpdate;

    public readonly struct Particles;

    public readonly struct ComponentUpdate;

    public readonly struct ResumeTasks;

    public readonly struct ResourceManagers;

    public readonly struct RetrySave;

    public readonly struct Timelines;

    public readonly struct Clips;

    public readonly struct ComponentLateUpdate;

    public readonly struct Sound;

    public readonly struct RebuildCanvases;

    public readonly struct Render;

    public readonly struct ResumeEndOfFrameTasks;

    public readonly struct DestroyObjects;

    public readonly struct TrimHeap;
}
