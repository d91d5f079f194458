using Keel.Tasks;

namespace Pebble;

/// <summary>Shows and hides the splash of a step-driven boot.</summary>
public interface IPbStandardSplashPresenter
{
    /// <summary>From the start of a show, its pause included, to the end of its transition.</summary>
    bool IsShowingSplash { get; }

    FrameTask ShowAsync(CancellationToken outerToken);

    /// <summary>Waits for a running show to finish before the splash is hidden.</summary>
    FrameTask HideAsync(CancellationToken outerToken);
}
