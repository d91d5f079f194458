using System.Reflection;
using Keel.Content;

namespace Keel.Testing;

/// <summary>How a <see cref="TestHost"/> starts.</summary>
public sealed record TestHostOptions
{
    /// <summary>The scene to begin with; an empty one by default.</summary>
    public string? Scene { get; init; }

    /// <summary>Content for this test alone, as text by file name. It hides files of the same name.</summary>
    public Dictionary<string, string> Content { get; init; } = [];

    /// <summary>Further content sources, after that of <see cref="Content"/> and before the program's folders.</summary>
    public IReadOnlyList<IContentSource> ContentSources { get; init; } = [];

    /// <summary>Where hooks and the types that content names are found; by default, the caller's assembly.</summary>
    public Assembly? RootAssembly { get; init; }

    /// <summary>A data folder that outlives the host; by default, a temporary one of its own.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The size of a real window to draw in; without one the host is headless.</summary>
    public Vector2Int? Window { get; init; }

    /// <summary>Lets the window's own events through. Otherwise only the scripts give input.</summary>
    public bool RealInput { get; init; }

    /// <summary>Records the mix in <see cref="TestHost.Sound"/>.</summary>
    public bool CaptureSound { get; init; }

    /// <summary>The folder of streaming assets; by default the program's own.</summary>
    public string? StreamingAssetsFolder { get; init; }

    public Rect? SafeArea { get; init; }

    public double FrameTime { get; init; } = 1.0 / 60;

    /// <summary>
    /// Lets a screen stay held while its pictures are painted on pool threads, as in the game. Off by default, since
    /// the frames stepped then depend on how fast the pool is.
    /// </summary>
    public bool HoldsForPictures { get; init; }

    /// <summary>
    /// How long, in real time, the host's waits give the work handed to other threads to come back before each frame
    /// that they step, after which the test fails.
    /// </summary>
    public TimeSpan WorkTimeLimit { get; init; } = TimeSpan.FromMinutes(1);

    /// <summary>Runs once, before the engine starts: to write preferences, set the clock or add a phone.</summary>
    public Action<TestHost>? Prepare { get; init; }
}
