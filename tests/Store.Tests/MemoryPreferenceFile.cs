using Brume.UserPreferences;

namespace Store.Tests;

/// <summary>A preference file that never reaches the disk.</summary>
internal sealed class MemoryPreferenceFile : IPreferenceFile
{
    private byte[] _data = [];

    public byte[] Read() => _data;

    public void Write(byte[] data) => _data = data;

    public void Delete() => _data = [];
}
