/*
 * Carries the five typed maps between the repository and its serializer by reference, so a
 * receiver sees any later change to the maps behind them.
 */
namespace Brume.UserPreferences;

/// <summary>The five maps of a preference store, on loan between the store and its serializer.</summary>
public readonly record struct DeserializedPreferenceDataTransferObject(
    IReadOnlyDictionary<string, bool> BoolData,
    IReadOnlyDictionary<string, int> IntData,
    IReadOnlyDictionary<string, float> FloatData,
    IReadOnlyDictionary<string, string> StringData,
    IReadOnlyDictionary<string, byte[]> ByteArrayData)
{
    /// <summary>
    /// Gives the same value as the constructor, with no null checks and no copying.
    /// </summary>
    public static DeserializedPreferenceDataTransferObject Create(
        IReadOnlyDictionary<string, bool> boolData,
        IReadOnlyDictionary<string, int> intData,
        IReadOnlyDictionary<string, float> floatData,
        IReadOnlyDictionary<string, string> stringData,
        IReadOnlyDictionary<string, byte[]> byteArrayData) =>
        new(boolData, intData, floatData, stringData, byteArrayData);
}
