using Keel.Objects;

namespace Pebble.UI;

/// <summary>The legal consent of one country together with the player's age, a tick and submit.</summary>
public abstract class PbStandardConsentWithAgeDialogBase : PbStandardDialogBase
{
    /// <summary>Carries the index chosen in the region list.</summary>
    public EngineEvent<int> OnRegionChanged { get; } = new();

    /// <summary>Carries the age as a whole number, each time the selector moves.</summary>
    public EngineEvent<int> OnAgeChanged { get; } = new();

    /// <summary>Carries the age selected at the submit.</summary>
    public EngineEvent<int> OnSubmit { get; } = new();

    /// <summary>Sets the age selector to the age; a null option keeps the one the dialog has.</summary>
    public abstract void Initialize(int age, IPbStandardConsentWithAgeDialogOption? option);

    public abstract void SetAppName(string title, IPbStandardConsentWithAgeDialogLabelHandler labelHandler);

    public abstract void SetRegions(IReadOnlyList<PbDropdownOptionData> options, int index);

    /// <summary>Moves the selector at once; it keeps the age within its range.</summary>
    public abstract void SetAge(int age);
}
