/*
 * Turns amounts and multipliers into display text, with the signed forms all going through
 * CoinGet.
 */
using System.Globalization;
using Runtime.Common;

namespace Scenes.InGame.Models;

/// <summary>The short texts of pop-ups and cut-ins.</summary>
public static class Format
{
    /// <summary>
    /// A null multiplier counts as 1. 1200 gives "+1200", -300 gives "-300" and 0 gives "+0".
    /// </summary>
    public static string CoinGet(int amount, int? multiplier = null) =>
        (amount * (multiplier ?? 1)).ToString("+#;-#;+0", CultureInfo.InvariantCulture);

    public static string DiceGet(int amount, int? multiplier = null) => CoinGet(amount, multiplier);

    public static string ShieldGet(int multiplier) => $"Shield x {multiplier}";

    public static string GoalTotalCoin(int total, int multiplier) => TextFormatter.Comma(total * multiplier);

    /// <summary>
    /// Null fails the comparison, so it gives an empty text, as 1 does.
    /// </summary>
    public static string Multiplier(int? multiplier) => multiplier > 1 ? $" x {multiplier}" : "";
}
