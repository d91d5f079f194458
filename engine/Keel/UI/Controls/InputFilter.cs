/*
 * Judges a single character against the text as it stands before the insertion, so unfinished
 * entries such as a lone "-" pass. InputField asks it last, after its own tests for control
 * characters and length.
 */
using System.Text;

namespace Keel.UI;

/// <summary>The characters that each content type allows at a place in a text.</summary>
internal static class InputFilter
{
    private const string AddressSymbols = "!#$%&'*+-/=?^_`{|}~.";

    public static bool Takes(this InputContentType type, string text, int position, Rune character) => type switch
    {
        InputContentType.IntegerNumber => FitsNumber(text, position, character, allowsPoint: false),
        InputContentType.DecimalNumber => FitsNumber(text, position, character, allowsPoint: true),
        InputContentType.Pin => IsDigit(character),
        InputContentType.Alphanumeric => character.IsAscii && Rune.IsLetterOrDigit(character),
        InputContentType.Name => Rune.IsLetter(character) || character.Value is ' ' or '\'' or '-' or '.',
        InputContentType.EmailAddress => FitsAddress(text, character),
        _ => true,
    };

    private static bool IsDigit(Rune character) => character.Value is >= '0' and <= '9';

    private static bool FitsNumber(string text, int position, Rune character, bool allowsPoint)
    {
        // Nothing may go before a leading minus: a 3 at position 0 of "-5" would give "3-5".
        if (position == 0 && text.StartsWith('-'))
            return false;

        return character.Value switch
        {
            '-' => position == 0,
            '.' => allowsPoint && !text.Contains('.'),
            _ => IsDigit(character),
        };
    }

    /// <summary>
    /// Letters and digits of any script pass, but symbols must be ASCII; that test precedes the
    /// cast, which would cut a rune above 0xFFFF to a different character.
    /// </summary>
    private static bool FitsAddress(string text, Rune character) => character.Value == '@'
        ? !text.Contains('@')
        : Rune.IsLetterOrDigit(character) || (character.IsAscii && AddressSymbols.Contains((char)character.Value));
}
