using Keel.Objects;

namespace Pebble.UI;

/// <summary>Tells a player under age about the rules for minors; it only closes.</summary>
public abstract class PbStandardMinorRegulationDialogBase : PbStandardDialogBase
{
    public EngineEvent OnClose { get; } = new();
}
