namespace Marlin.Runtime.Providers;

/// <summary>A local file opened for reading, by the location's internal id.</summary>
public sealed class FileStreamResource : StreamResourceBase<FileStreamResource>
{
    protected override Stream? OpenStream()
    {
        var path = ProvideHandle.Location.InternalId;
        return File.Exists(path) ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read) : null;
    }
}
