using Keel.Objects;

namespace Pebble.UI;

/// <summary>A one-way opt-out from the title's settings, with links to the legal pages.</summary>
public abstract class PbStandardOptOutDialogBase : PbStandardDialogBase
{
    public EngineEvent OnEula { get; } = new();

    public EngineEvent OnPrivacyPolicy { get; } = new();

    public EngineEvent OnCCPANotice { get; } = new();

    public EngineEvent OnCopyright { get; } = new();

    public EngineEvent OnOptOut { get; } = new();

    public EngineEvent OnClose { get; } = new();

    /// <summary>How the dialog learns whether the player is opted out now.</summary>
    public abstract void SetOptOutGetter(Func<bool>? getter);

    /// <summary>Shows what the getter says, with the success mark; for after the answer was stored, or failed to be.</summary>
    public abstract void UpdateConfirmView();
}
