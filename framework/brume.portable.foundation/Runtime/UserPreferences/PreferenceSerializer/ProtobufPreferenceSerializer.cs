/*
 * Converts between the five preference maps and the bytes of one Protobuf message. Four maps have
 * the same value type on both sides and go across as they are, while byte arrays must be turned
 * into ByteString and back.
 */
using Google.Protobuf;

namespace Brume.UserPreferences;

/// <summary>Stores preferences as one <see cref="ProtobufPreferenceData"/> message.</summary>
public sealed class ProtobufPreferenceSerializer : IPreferenceSerializer
{
    public byte[] Serialize(DeserializedPreferenceDataTransferObject deserialized)
    {
        var message = new ProtobufPreferenceData();
        message.BoolData.AddEntries(deserialized.BoolData);
        message.IntData.AddEntries(deserialized.IntData);
        message.FloatData.AddEntries(deserialized.FloatData);
        message.StringData.AddEntries(deserialized.StringData);
        // Copies each array into a ByteString, so the message shares no memory with the store.
        foreach (var (key, bytes) in deserialized.ByteArrayData)
            message.ByteArrayData.Add(key, ByteString.CopyFrom(bytes));
        return message.ToByteArray();
    }

    /// <exception cref="InvalidProtocolBufferException">The bytes are not a preference message.</exception>
    public DeserializedPreferenceDataTransferObject Deserialize(byte[] serialized)
    {
        var message = ProtobufPreferenceData.Parser.ParseFrom(serialized);
        // Only the byte arrays are copied out; the other four maps are the message's own, which
        // the repository then copies into its dictionaries.
        return DeserializedPreferenceDataTransferObject.Create(
            message.BoolData,
            message.IntData,
            message.FloatData,
            message.StringData,
            message.ByteArrayData.ToDictionary(entry => entry.Key, entry => entry.Value.ToByteArray()));
    }
}
