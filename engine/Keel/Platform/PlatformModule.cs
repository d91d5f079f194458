using Keel.Core;
using Keel.Loop;
using Keel.Runs;

namespace Keel.Platform;

/// <summary>
/// What one run knows of the machine it runs on: the logical screen and the window, the host's system and data
/// folder, and the preferences read from that folder.
/// </summary>
internal sealed class PlatformModule : EngineModule<PlatformModule>, ILoopSteps
{
    /// <summary>After the tasks have resumed, so that a write told failed in this frame has its time set.</summary>
    private const int RetryPlace = 300;

    /// <summary>How long the end of a run waits for the writes under way, and again for one more try of a failed one.</summary>
    private static readonly TimeSpan s_quitWait = TimeSpan.FromSeconds(2);

    public int Width { get; set; } = Screen.DefaultWidth;

    public int Height { get; set; } = Screen.DefaultHeight;

    /// <summary>Null for all of the screen.</summary>
    public Rect? SafeArea { get; set; }

    /// <summary>Null where there is no window.</summary>
    public Vector2Int? WindowSize { get; set; }

    public int TargetFrameRate { get; set; } = 60;

    public bool FullScreen { get; set; }

    /// <summary>The holds of <see cref="Screen.Hold"/> not yet let go.</summary>
    public int Holds { get; set; }

    /// <summary>Whether a hold has been let go since the screen was last drawn, so that a rehearsal is due once none is left.</summary>
    public bool IsRehearsalOwed { get; set; }

    /// <summary>Whether the next frame drawn is to be left unshown, having come right after the last hold.</summary>
    public bool IsRehearsalDue { get; set; }

    /// <summary>Whether the frame after this one is the first shown after a hold, the rehearsal having drawn.</summary>
    public bool IsRevealDue { get; set; }

    /// <summary>Whether the frames after the last hold still warm the device, unshown, before the rehearsal.</summary>
    public bool IsWarming { get; set; }

    /// <summary>How many frames have warmed the device since the last hold was let go.</summary>
    public int WarmingFrames { get; set; }

    /// <summary>Whether the frame under way is not to be shown: it drew nothing, or drew only to rehearse.</summary>
    public bool IsUnshown { get; set; }

    /// <summary>Whether the frame under way has drawn the whole screen: not before it draws, nor if held or warming.</summary>
    public bool HasDrawn { get; set; }

    /// <summary>The run's drawing, which the module that draws gives.</summary>
    public IScreenDrawing Drawing => field ??= EngineRun.Current.Modules.OfType<IScreenDrawing>().Single();

    public IHostSystem? System { get; set; }

    public DataFolder? DataFolder { get; set; }

    /// <summary>Read from the data folder when first asked for.</summary>
    public SortedDictionary<string, object>? Preferences { get; set; }

    /// <summary>Where this run kept the preference files that it could not read, in the order kept.</summary>
    public List<string> SetAsideFiles { get; } = [];

    public Action<string>? FileSetAside { get; set; }

    public Action<Exception>? FlushFailing { get; set; }

    public Action? FlushRecovered { get; set; }

    public Action<string>? FolderRemade { get; set; }

    /// <summary>What of the preferences has yet to be written.</summary>
    public PendingSave Save { get; } = new();

    /// <summary>From the start; null before.</summary>
    public string? StreamingAssetsFolder { get; private set; }

    public override void OnStart(IPlatformParts platform, EngineOptions options) =>
        StreamingAssetsFolder = options.StreamingAssetsFolder;

    public void AddSteps(LoopBuilder loop) =>
        loop.Add<Phases.Update, Steps.RetrySave>(RetryPlace, Platform.Preferences.RetryFailedWrite);

    // Nothing saved is lost to a quit that the disk lets through: the last snapshot handed to the writer, or the one
    // that failed last, is on disk before the run ends. A disk that hangs holds up the end for a bounded time only.
    public override void OnStop()
    {
        if (!Save.IsEmpty)
            Platform.Preferences.FinishAsTheRunEnds(s_quitWait);
    }
}
