namespace Brume.Resources.Common;

/// <summary>Whether a group's content is enciphered with the configured cipher.</summary>
public enum CryptoMode
{
    None = 0,
    UseConfigured = 100,
}
