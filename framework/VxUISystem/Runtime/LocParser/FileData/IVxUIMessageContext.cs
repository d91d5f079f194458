namespace VxUISystem;

/// <summary>A numbered set of message files, such as those of one language pack.</summary>
public interface IVxUIMessageContext : IDisposable
{
    uint GetId();

    /// <summary>Null when the context lacks the file.</summary>
    VxUIMessageFileData? GetFileData(string fileName);
}
