using System.Text;
using Keel.Platform;
using Keel.Tasks;

namespace Brume.Resources;

/// <summary>Reads files of the streaming assets by their path below the folder.</summary>
public sealed class StreamingAssetsFileReader
{
    public async FrameTask<byte[]> ReadBytesAsync(string relativePath) =>
        await StreamingAssets.ReadAsync(Path.Join(StreamingAssets.Path, relativePath)).OnMainThread();

    public async FrameTask<string> ReadTextAsync(string relativePath) =>
        Encoding.UTF8.GetString(await ReadBytesAsync(relativePath)).TrimStart('\uFEFF');
}
