using Keel.Objects;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>Brings all canvases up to date once a frame: layout first, then the graphics that have changed.</summary>
public static class RebuildRegistry
{
    /// <summary>
    /// A rebuild may ask for further ones, which are served in the same frame. After this many rounds the rest waits
    /// for the next, so that two parts that keep disturbing each other cannot hang it.
    /// </summary>
    internal const int MostRounds = 8;

    private static readonly RebuildQueue<IRebuildable> s_layout = new();
    private static readonly RebuildQueue<IRebuildable> s_graphics = new();
    private static readonly List<IRebuildable> s_taken = [];
    private static bool s_isRunning;

    /// <summary>Raised at the start of each rebuild: the last chance to change what this frame shows.</summary>
    public static event Action? BeforeCanvases;

    public static bool IsRebuildingLayout { get; private set; }

    public static bool IsRebuildingGraphics { get; private set; }

    /// <summary>Asks for one call before and one after the next layout.</summary>
    public static void RegisterForLayout(IRebuildable element) => s_layout.Add(element);

    /// <summary>Asks for one call once the next layout is final.</summary>
    public static void RegisterForGraphics(IRebuildable element) => s_graphics.Add(element);

    public static void Unregister(IRebuildable element)
    {
        s_layout.Remove(element);
        s_graphics.Remove(element);
    }

    /// <summary>Rebuilds all that is waiting. Does nothing when called from within a rebuild.</summary>
    public static void RebuildNow()
    {
        if (s_isRunning)
            return;

        s_isRunning = true;
        try
        {
            Canvas.FitAllToScreen();
            foreach (var listener in Delegate.EnumerateInvocationList(BeforeCanvases))
                Log.Catching(listener);
            RebuildLayout();
            RebuildGraphics();
        }
        finally
        {
            s_isRunning = IsRebuildingLayout = IsRebuildingGraphics = false;
        }
    }

    /// <summary>The frame's step: rebuilds, then readies the canvases for drawing.</summary>
    internal static void RunFrame()
    {
        SpriteAtlas.Gather(RebuildNow);
        StencilMaterials.FollowOriginals();
        Canvas.BatchAll();
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        BeforeCanvases = null;
        s_layout.Clear();
        s_graphics.Clear();
        s_taken.Clear();
    }

    private static void RebuildLayout()
    {
        IsRebuildingLayout = true;
        s_layout.TakeAll(s_taken);
        RebuildTaken(RebuildPhase.BeforeLayout);
        Layout.RebuildDirty();
        RebuildTaken(RebuildPhase.AfterLayout);
        IsRebuildingLayout = false;
    }

    private static void RebuildGraphics()
    {
        IsRebuildingGraphics = true;
        for (var round = 0; round < MostRounds && s_graphics.TakeAll(s_taken); round++)
            RebuildTaken(RebuildPhase.Graphics);
    }

    private static void RebuildTaken(RebuildPhase phase)
    {
        foreach (var element in s_taken)
        {
            if (element is not EngineObject { IsDestroyed: true })
                Log.Catching(static call => call.element.Rebuild(call.phase), (element, phase));
        }
    }
}
