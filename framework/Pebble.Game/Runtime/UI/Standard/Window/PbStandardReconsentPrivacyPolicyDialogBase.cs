using Keel.Objects;

namespace Pebble.UI;

/// <summary>Asks a player to accept a new privacy policy.</summary>
public abstract class PbStandardReconsentPrivacyPolicyDialogBase : PbStandardDialogBase
{
    public EngineEvent OnPrivacyPolicy { get; } = new();

    public EngineEvent OnSubmit { get; } = new();

    /// <summary>Unticks without notifying and disables submit.</summary>
    public abstract void Clear();
}
