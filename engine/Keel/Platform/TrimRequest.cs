using Keel.Runs;

namespace Keel.Platform;

/// <summary>
/// The heap trim asked for and not yet begun: what it is to do, and how many frames have been shown since the last
/// request. It lies below every subsystem, so that any of them can ask for a trim without naming the one that makes it.
/// </summary>
internal sealed class TrimRequest : EngineModule<TrimRequest>
{
    /// <summary>Whether a trim is asked for.</summary>
    public bool IsAsked => FramesShown >= 0;

    /// <summary>Whether a plain trim is asked for, which compacts the managed heap.</summary>
    public bool Compacts { get; private set; }

    /// <summary>Whether a trim is asked for that first destroys the assets that nothing refers to.</summary>
    public bool ReleasesAssets { get; private set; }

    /// <summary>The frames shown since the last request; -1 while none is asked for.</summary>
    public int FramesShown { get; private set; } = -1;

    /// <summary>Asks for a trim once the screen that asks has shown; a later request puts it off again.</summary>
    public static void Ask(bool releasesAssets)
    {
        var request = Current;
        request.FramesShown = 0;
        request.Compacts |= !releasesAssets;
        request.ReleasesAssets |= releasesAssets;
    }

    /// <summary>Counts a frame that has been shown since the request, if there is one.</summary>
    public void CountFrame(bool isShown)
    {
        if (IsAsked && isShown)
            FramesShown++;
    }

    /// <summary>Takes the whole request, as its trim begins.</summary>
    public (bool Compacts, bool ReleasesAssets) Take()
    {
        var taken = (Compacts, ReleasesAssets);
        (Compacts, ReleasesAssets, FramesShown) = (false, false, -1);
        return taken;
    }

    /// <summary>Takes the release alone: a plain trim asked for as well stays asked for, with the frames it has seen.</summary>
    public void TakeRelease()
    {
        ReleasesAssets = false;
        if (!Compacts)
            FramesShown = -1;
    }
}
