using Keel.Objects;

namespace Pebble.UI;

/// <summary>Shows the title screen of a step-driven boot and passes on its buttons.</summary>
public interface IPbStandardTitleScreenPresenter
{
    /// <summary>The title screen, or null until the first show and after the presenter was disposed.</summary>
    IPbStandardTitleScreen? View { get; }

    EngineEvent OnGameStart { get; }

    EngineEvent OnSettings { get; }

    /// <summary>Makes the screen on the first call, with its touches off, and shows it.</summary>
    void Show();
}
