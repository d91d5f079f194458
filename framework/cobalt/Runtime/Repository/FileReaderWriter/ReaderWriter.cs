/*
 * Sends reads to one object and writes to another; Dispose sets both fields to null, so later
 * reads and writes throw ObjectDisposedException and a second Dispose does nothing.
 */
namespace Cobalt.Core.Repository;

/// <summary>Pairs a reader with a writer, and owns both.</summary>
public sealed class ReaderWriter(IFileReader reader, IFileWriter writer) : ForwardingReaderWriter
{
    private IFileReader? reader = reader;
    private IFileWriter? writer = writer;

    protected override IFileReader Reader => Owned.Use(reader, this);

    protected override IFileWriter Writer => Owned.Use(writer, this);

    public override void Dispose()
    {
        Owned.Dispose(ref reader);
        Owned.Dispose(ref writer);
    }
}
