namespace VxUISystem;

/// <summary>The message contexts that a tag handler searches, in the order in which they were added.</summary>
public interface IVxUIMessageDataSet : IDisposable
{
    VxUIMessageFileData? GetFileData(string fileName);

    bool ContainsContext(uint contextId);

    void RemoveContext(uint contextId);

    void AddContext(IVxUIMessageContext context);

    void ClearAll();
}
