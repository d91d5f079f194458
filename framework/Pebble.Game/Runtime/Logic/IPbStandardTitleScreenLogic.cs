using Keel.Objects;
using Keel.Tasks;

namespace Pebble;

/// <summary>Shows the title screen, switches its touches, passes on its buttons and fills its information line.</summary>
public interface IPbStandardTitleScreenLogic
{
    EngineEvent OnGameStart { get; }

    EngineEvent OnSettings { get; }

    /// <summary>Links the screen's buttons to this logic's events; called once.</summary>
    void Initialize();

    void ShowTitle();

    /// <summary>Does nothing before the screen is made.</summary>
    void SetInteractable(bool isEnabled);

    /// <summary>Writes both ids and the version into the screen once they are known; a newer call replaces it.</summary>
    FrameTask UpdateTitleInfoAsync(CancellationToken outerToken);
}
