using Keel.Tasks;

namespace Pebble;

/// <summary>
/// The steps of one boot. <see cref="PbBoot"/> calls them, and disposes the sequence however the boot ends.
/// </summary>
public interface IPbBootSequence : IDisposable
{
    /// <summary>On a first boot; completes once the application service is initialised.</summary>
    FrameTask LaunchService();

    /// <summary>Before all else, if there is a boot scene.</summary>
    void PreprocessBootScene(IPbBootContext context, bool isFirstBoot);

    FrameTask ProcessBootSceneAsync(IPbBootContext context, bool isFirstBoot);

    /// <summary>In place of the boot scene's steps, if there is none.</summary>
    FrameTask ProcessBootOtherSceneAsync(bool isFirstBoot);

    /// <summary>Leaves the boot scene for the landing scene.</summary>
    FrameTask ProcessTransitSceneAsync();
}
