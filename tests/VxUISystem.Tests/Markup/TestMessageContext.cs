/*
 * Serves message files held in memory: GetFileData gives the first file whose name matches
 * exactly, or null, and File builds one from pairs whose ids must differ, since ToDictionary
 * throws on a duplicate.
 */
namespace VxUISystem.Tests.Markup;

/// <summary>A context of in-memory files that counts its disposals.</summary>
internal sealed class TestMessageContext(uint id, params VxUIMessageFileData[] files) : IVxUIMessageContext
{
    public int Disposals { get; private set; }

    public uint GetId() => id;

    public VxUIMessageFileData? GetFileData(string fileName) => files.FirstOrDefault(file => file.FileName == fileName);

    public void Dispose() => Disposals++;

    public static VxUIMessageFileData File(string name, params (string Id, string Text)[] labels) =>
        new(name, labels.ToDictionary(label => label.Id, label => label.Text), null);
}
