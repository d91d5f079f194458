/*
 * Serves reads and writes from one folder, whose earlier content is lost on construction, so it
 * must not be given a folder whose files matter.
 */
namespace Cobalt.Core.Repository;

/// <summary>A scratch folder: emptied when this is made, deleted when it is disposed.</summary>
public sealed class TemporaryFileSystemReaderWriter : ForwardingReaderWriter
{
    private FileSystemReaderWriter? readerWriter;

    public TemporaryFileSystemReaderWriter(FileSystemReaderWriter readerWriter)
    {
        this.readerWriter = readerWriter;
        Files.DeleteFolder(readerWriter.BasePath, readerWriter.Root);
    }

    protected override IFileReader Reader => Owned.Use(readerWriter, this);

    protected override IFileWriter Writer => Owned.Use(readerWriter, this);

    public override void Dispose()
    {
        // The folder goes before the field is cleared, since its path and root come from there.
        if (readerWriter is not null)
            Files.DeleteFolder(readerWriter.BasePath, readerWriter.Root);
        Owned.Dispose(ref readerWriter);
    }
}
