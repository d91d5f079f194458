namespace Brume.UserPreferences;

/// <summary>Where a preference store keeps its bytes, which are read and written whole.</summary>
public interface IPreferenceFile
{
    /// <summary>The stored payload; empty when there is none.</summary>
    byte[] Read();

    void Write(byte[] data);

    void Delete();
}
