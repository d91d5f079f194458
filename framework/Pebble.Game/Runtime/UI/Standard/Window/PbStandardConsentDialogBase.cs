using Keel.Objects;

namespace Pebble.UI;

/// <summary>The legal consent of one country: its region list, its legal links, a tick and submit.</summary>
public abstract class PbStandardConsentDialogBase : PbStandardDialogBase
{
    /// <summary>Carries the index chosen in the region list.</summary>
    public EngineEvent<int> OnRegionChanged { get; } = new();

    public EngineEvent OnEula { get; } = new();

    public EngineEvent OnPrivacyPolicy { get; } = new();

    public EngineEvent OnCCPANotice { get; } = new();

    public EngineEvent OnSubmit { get; } = new();

    public abstract void SetAppName(string title);

    public abstract void SetRegions(IReadOnlyList<PbDropdownOptionData> options, int index);
}
