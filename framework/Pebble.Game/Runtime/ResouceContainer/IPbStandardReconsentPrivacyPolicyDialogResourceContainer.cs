using Pebble.UI;

namespace Pebble;

/// <summary>Holds the template of the privacy-policy reconsent dialog.</summary>
public interface IPbStandardReconsentPrivacyPolicyDialogResourceContainer
{
    PbStandardReconsentPrivacyPolicyDialogBase? ReconsentDialogTemplate { get; }
}
