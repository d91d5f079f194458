using System.Text;
using Keel.Content;

namespace Keel.Tests.Content;

/// <summary>Content held in memory, as an asset bundle would hold it: no file of it is on disk.</summary>
internal sealed class MemorySource(Dictionary<string, byte[]> files) : IContentSource
{
    public MemorySource(Dictionary<string, string> files)
        : this(files.ToDictionary(file => file.Key, file => Encoding.UTF8.GetBytes(file.Value)))
    {
    }

    public string Name => "memory";

    /// <summary>Read on pool threads too: look at it once the reads are done.</summary>
    public List<string> Reads { get; } = [];

    public byte[]? Read(string path)
    {
        lock (Reads)
            Reads.Add(path);
        return files.GetValueOrDefault(path);
    }

    public bool Contains(string path) => files.ContainsKey(path);

    public IEnumerable<string> List(string folder) =>
        files.Keys.Where(path => folder == "" || path.StartsWith(folder + "/", StringComparison.Ordinal));
}
