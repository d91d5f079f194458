using Keel.Tasks;

namespace Pebble;

/// <summary>What a boot scene offers the boot sequence, in the order in which it is called.</summary>
public interface IPbBootContext
{
    bool IsAliveBootScene { get; }

    /// <summary>Starts the scene's own presentation, while the application service is yet to be launched.</summary>
    void PreprocessBootScene(bool isFirstBoot);

    /// <summary>The scene's main phase, once the application service is initialised.</summary>
    FrameTask ProcessBootSceneAsync(bool isFirstBoot);

    FrameTask AfterProcessBootSceneAsync(bool isFirstBoot);

    /// <summary>Completes when the scene lets the boot go on to the landing scene.</summary>
    FrameTask WaitBootSceneAsync(bool isFirstBoot);
}
