using Keel.Files;

namespace Marlin.Runtime.Providers;

/// <summary>
/// A local file opened for reading, by the location's internal id: a plain file, or one that a link leads to.
/// </summary>
public sealed class FileStreamResource : StreamResourceBase<FileStreamResource>
{
    protected override Stream? OpenStream()
    {
        var path = ProvideHandle.Location.InternalId;
        return File.Exists(path) ? RegularFile.OpenReadThroughLinks(path) : null;
    }
}
