using Keel.Loop;
using Keel.Objects;
using Keel.Rendering;
using Keel.Runs;

namespace Keel.UI;

/// <summary>Brings all canvases up to date once a frame: layout first, then the graphics that have changed.</summary>
public static class RebuildRegistry
{
    /// <summary>
    /// A rebuild may ask for further ones, which are served in the same frame. After this many rounds the rest waits
    /// for the next, so that two parts that keep disturbing each other cannot hang it.
    /// </summary>
    internal const int MostRounds = 8;

    /// <summary>Raised at the start of each rebuild: the last chance to change what this frame shows.</summary>
    public static event Action? BeforeCanvases
    {
        add => Run.BeforeCanvases += value;
        remove => Run.BeforeCanvases -= value;
    }

    public static bool IsRebuildingLayout
    {
        get => Run.IsRebuildingLayout;
        private set => Run.IsRebuildingLayout = value;
    }

    public static bool IsRebuildingGraphics
    {
        get => Run.IsRebuildingGraphics;
        private set => Run.IsRebuildingGraphics = value;
    }

    private static State Run => State.Current;

    /// <summary>Asks for one call before and one after the next layout.</summary>
    public static void RegisterForLayout(IRebuildable element) => Run.LayoutQueue.Add(element);

    /// <summary>Asks for one call once the next layout is final.</summary>
    public static void RegisterForGraphics(IRebuildable element) => Run.GraphicsQueue.Add(element);

    public static void Unregister(IRebuildable element)
    {
        Run.LayoutQueue.Remove(element);
        Run.GraphicsQueue.Remove(element);
    }

    /// <summary>Rebuilds all that is waiting. Does nothing when called from within a rebuild.</summary>
    public static void RebuildNow()
    {
        if (Run.IsRunning)
            return;

        Run.IsRunning = true;
        try
        {
            Canvas.FitAllToScreen();
            foreach (var listener in Delegate.EnumerateInvocationList(Run.BeforeCanvases))
                Log.Catching(listener);
            RebuildLayout();
            RebuildGraphics();
        }
        finally
        {
            Run.IsRunning = IsRebuildingLayout = IsRebuildingGraphics = false;
        }
    }

    /// <summary>The frame's step: rebuilds, then readies the canvases for drawing.</summary>
    internal static void RunFrame()
    {
        SpriteAtlas.Gather(RebuildNow);
        StencilMaterials.FollowOriginals();
        Canvas.BatchAll();
    }

    private static void RebuildLayout()
    {
        IsRebuildingLayout = true;
        Run.LayoutQueue.TakeAll(Run.Taken);
        RebuildTaken(RebuildPhase.BeforeLayout);
        Layout.RebuildDirty();
        RebuildTaken(RebuildPhase.AfterLayout);
        IsRebuildingLayout = false;
    }

    private static void RebuildGraphics()
    {
        IsRebuildingGraphics = true;
        for (var round = 0; round < MostRounds && Run.GraphicsQueue.TakeAll(Run.Taken); round++)
            RebuildTaken(RebuildPhase.Graphics);
    }

    private static void RebuildTaken(RebuildPhase phase)
    {
        foreach (var element in Run.Taken)
        {
            if (element is not EngineObject { IsDestroyed: true })
                Log.Catching(static call => call.element.Rebuild(call.phase), (element, phase));
        }
    }

    /// <summary>What waits for a rebuild in one run.</summary>
    private sealed class State : EngineModule<State>, ILoopSteps
    {
        public RebuildQueue<IRebuildable> LayoutQueue { get; } = new();

        public RebuildQueue<IRebuildable> GraphicsQueue { get; } = new();

        public List<IRebuildable> Taken { get; } = [];

        public bool IsRunning { get; set; }

        public bool IsRebuildingLayout { get; set; }

        public bool IsRebuildingGraphics { get; set; }

        public Action? BeforeCanvases { get; set; }

        // Before the frame is drawn.
        public void AddSteps(LoopBuilder loop) => loop.Add<Phases.Draw, Steps.RebuildCanvases>(0, RunFrame);
    }
}
