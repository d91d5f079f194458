namespace Brume.UserPreferences;

/// <summary>Turns the maps of a preference store into the bytes of a plain preference file, and back.</summary>
public interface IPreferenceSerializer
{
    byte[] Serialize(DeserializedPreferenceDataTransferObject deserialized);

    DeserializedPreferenceDataTransferObject Deserialize(byte[] serialized);
}
