using System.Text;
using Pebble;

namespace App.Analytics;

/// <summary>The Adjust app token, from runtime settings that are empty unless a build sets them.</summary>
public static class AdjustDef
{
    public const string KeySetting = "Tidewell.Adjust.CryptoKey";
    public const string TokenSetting = "Tidewell.Adjust.CryptoAppToken";

    public static string CryptoKey => Setting(KeySetting);

    /// <summary>The token scrambled with the key; its setting is hexadecimal.</summary>
    public static byte[] CryptoAppToken => Convert.FromHexString(Setting(TokenSetting));

    /// <summary>Empty unless both settings are given.</summary>
    public static string GetAppToken() =>
        CryptoKey is "" ? "" : Encoding.UTF8.GetString(PbCrypto.EncryptXor(CryptoAppToken, CryptoKey));

    private static string Setting(string name) => AppContext.GetData(name) as string ?? "";
}
