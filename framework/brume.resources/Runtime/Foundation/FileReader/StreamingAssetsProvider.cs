using System.Text;
using Keel.Platform;
using Keel.Resources;
using Keel.Tasks;

namespace Brume.Resources;

/// <summary>
/// Provides files of the streaming assets as bytes or text, by the location's internal id below the folder. A
/// blocking wait reads the file on the spot. Releasing what it gave frees nothing.
/// </summary>
public sealed class StreamingAssetsProvider : ResourceProviderBase
{
    public override bool CanProvide(Type type, IResourceLocation location) => true;

    public override void Provide(ProvideHandle provideHandle) => ProvideAsync(provideHandle).Forget();

    public async FrameTask ProvideAsync(ProvideHandle provideHandle)
    {
        var uri = UriOf(provideHandle.Location.InternalId);
        var done = false;
        provideHandle.SetProgressCallback(() => done ? 1 : 0);
        provideHandle.SetWaitForCompletionCallback(() =>
        {
            // The read under way is left to finish; the handle takes the first answer.
            Complete(provideHandle, uri, () => StreamingAssets.Read(uri));
            return true;
        });

        byte[]? bytes = null;
        Exception? error = null;
        try
        {
            bytes = await StreamingAssets.ReadAsync(uri).OnMainThread();
        }
        catch (Exception exception)
        {
            error = exception;
        }

        done = true;
        Complete(provideHandle, uri, () => bytes ?? throw error!);
    }

    internal static string UriOf(string id)
    {
        var root = StreamingAssets.Path;
        return root.Contains("://", StringComparison.Ordinal) ? root + "/" + id : "file://" + root + "/" + id;
    }

    private static void Complete(ProvideHandle handle, string uri, Func<byte[]> read)
    {
        object? result;
        Exception? exception = null;
        try
        {
            var bytes = read();
            result = handle.Type == typeof(byte[]) ? bytes
                : handle.Type == typeof(string) ? Encoding.UTF8.GetString(bytes)
                : null;
        }
        catch (Exception error)
        {
            result = null;
            exception = new ProviderException(
                $"{nameof(StreamingAssetsProvider)} は uri {uri} からロードできませんでした。, result='{error.Message}'.", handle.Location, error);
        }

        handle.Complete(result, result is not null, exception);
    }
}
