using Keel.Objects;

namespace Pebble.UI;

/// <summary>Lets a player change the answer about data use, from the title's settings.</summary>
public abstract class PbStandardDataUsageOptOutDialogBase : PbStandardDialogBase
{
    public EngineEvent OnEula { get; } = new();

    public EngineEvent OnPrivacyPolicy { get; } = new();

    public EngineEvent OnCopyright { get; } = new();

    /// <summary>Carries whether the player agrees.</summary>
    public EngineEvent<bool> OnSubmit { get; } = new();

    public EngineEvent OnClose { get; } = new();

    public abstract void SetAppName(string title);

    /// <summary>Shows an answer, or none.</summary>
    public abstract void UpdateAgreement(bool? agree);
}
