using System.Text;

namespace Tidewell.Benchmarks;

/// <summary>Passes what is written on to a writer, and counts the lines that it ends.</summary>
internal sealed class CountedLines(TextWriter inner) : TextWriter
{
    public int Count { get; private set; }

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value)
    {
        inner.Write(value);
        if (value == '\n')
            Count++;
    }

    public override void Write(string? value)
    {
        inner.Write(value);
        Count += value.AsSpan().Count('\n');
    }

    public override void Flush() => inner.Flush();
}
