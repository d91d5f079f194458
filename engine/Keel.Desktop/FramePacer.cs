namespace Keel.Desktop;

/// <summary>Works out how long to sleep after each frame, so that the rate holds though sleeps run over.</summary>
internal sealed class FramePacer
{
    private TimeSpan _due;

    public TimeSpan RestAfterFrame(TimeSpan now, int framesPerSecond)
    {
        var period = framesPerSecond > 0 ? TimeSpan.FromSeconds(1.0 / framesPerSecond) : TimeSpan.Zero;
        _due += period;
        if (_due > now)
            return _due - now;

        // Time lost to a slow frame is written off, not made up for with a burst of fast ones.
        _due = now;
        return TimeSpan.Zero;
    }
}
