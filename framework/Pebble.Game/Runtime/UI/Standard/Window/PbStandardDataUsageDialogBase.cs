using Keel.Objects;

namespace Pebble.UI;

/// <summary>Asks whether the player's data may be used; submit carries the answer.</summary>
public abstract class PbStandardDataUsageDialogBase : PbStandardDialogBase
{
    public EngineEvent<bool> OnSubmit { get; } = new();

    public abstract void SetAppName(string title);

    public abstract void SetAgreement(bool isAgreed);

    /// <summary>Clears the choice and disables submit.</summary>
    public abstract void ResetAgreement();
}
