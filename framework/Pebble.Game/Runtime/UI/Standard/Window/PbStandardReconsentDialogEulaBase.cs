using Keel.Objects;

namespace Pebble.UI;

/// <summary>Asks a player to accept a new licence agreement.</summary>
public abstract class PbStandardReconsentDialogEulaBase : PbStandardDialogBase
{
    public EngineEvent OnEula { get; } = new();

    public EngineEvent OnSubmit { get; } = new();

    /// <summary>Unticks without notifying and disables submit.</summary>
    public abstract void Clear();
}
