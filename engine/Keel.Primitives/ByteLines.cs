namespace Keel;

/// <summary>
/// Bytes as a writer hands them over, cut into lines only at each line feed and written as they came, whatever their
/// encoding: a <see cref="LineQueue{TLine}"/> of lines of bytes, each with its line feed.
/// </summary>
internal sealed class ByteLines(Stream target, int capacity, TimeSpan patience) : LineQueue<byte[]>(capacity, patience)
{
    // The line that the bytes so far have begun, its line feed still to come; taken by one reader alone.
    private readonly MemoryStream _line = new();

    /// <summary>Queues each line that the bytes end, and keeps the rest for the line feed that ends it.</summary>
    public void Pass(ReadOnlySpan<byte> bytes)
    {
        for (int end; (end = bytes.IndexOf((byte)'\n')) >= 0; bytes = bytes[(end + 1)..])
        {
            _line.Write(bytes[..(end + 1)]);
            Add(_line.ToArray());
            _line.SetLength(0);
        }

        _line.Write(bytes);
    }

    /// <summary>Queues a last line without its line feed, as it came, once no more bytes will come.</summary>
    public void PassRest()
    {
        if (_line.Length > 0)
            Add(_line.ToArray());
        _line.SetLength(0);
    }

    protected override void Write(byte[] line) => target.Write(line);

    protected override byte[] LeftOut(string notice) => System.Text.Encoding.ASCII.GetBytes(notice + "\n");
}
