using Keel.Objects;

namespace Pebble.UI;

/// <summary>The title screen as its drivers see it.</summary>
public interface IPbStandardTitleScreen
{
    EngineEvent OnStart { get; }

    EngineEvent OnSettings { get; }

    void SetInteractable(bool isEnabled);

    void SetInfoText(string? firebaseId, string? adjustId, string? applicationVersion);
}
