using Keel.Rendering;

namespace Keel.Platform;

/// <summary>
/// Keeps the window showing the last frame presented, from <see cref="Screen.Hold"/> until it is disposed, while a
/// screen that is not ready yet is put together over several frames.
/// </summary>
public sealed class ScreenHold : IDisposable
{
    private PlatformModule? _screen;

    internal ScreenHold(PlatformModule screen)
    {
        _screen = screen;
        screen.Holds++;
    }

    /// <summary>
    /// Lets go; once no hold is left, the next frames warm the device, if it asks for that, and the frame after them is
    /// an unshown rehearsal. The one after that is presented.
    /// </summary>
    public void Dispose()
    {
        if (_screen is not { } screen)
            return;

        _screen = null;
        if (--screen.Holds != 0)
            return;
        screen.IsRehearsalDue = true;
        (screen.IsWarming, screen.WarmingFrames) = (RenderPipeline.Device.CanWarm, 0);
    }
}
