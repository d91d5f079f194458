namespace Keel.Platform;

/// <summary>
/// Keeps the window showing the last frame presented, from <see cref="Screen.Hold"/> until it is disposed, while a
/// screen that is not ready yet is put together over several frames.
/// </summary>
public sealed class ScreenHold : IDisposable
{
    private readonly bool _rehearses;
    private readonly bool _lastsUntilPainted;
    private PlatformModule? _screen;

    internal ScreenHold(PlatformModule screen, bool rehearses, bool lastsUntilPainted)
    {
        (_screen, _rehearses, _lastsUntilPainted) = (screen, rehearses, lastsUntilPainted);
        screen.Holds++;
    }

    /// <summary>
    /// Lets go; once no hold is left, the next frames warm the device, if it asks for that, and the frame after them is
    /// an unshown rehearsal. The one after that is presented. Pictures that the held frames had painted on pool threads
    /// and are not done yet keep the screen held until they are, where the engine's host allows it.
    /// </summary>
    public void Dispose()
    {
        if (_screen is not { } screen)
            return;

        _screen = null;
        if (_lastsUntilPainted && screen.Holds == 1)
            screen.Drawing.HoldUntilPainted();
        screen.IsRehearsalOwed |= _rehearses;
        if (--screen.Holds != 0 || !screen.IsRehearsalOwed)
            return;

        screen.IsRehearsalOwed = false;
        screen.IsRehearsalDue = true;
        (screen.IsWarming, screen.WarmingFrames) = (screen.Drawing.CanWarm, 0);
    }
}
