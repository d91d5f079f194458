using System.Text;

namespace Keel.Tests.Primitives;

public sealed class ByteLinesTests
{
    /// <summary>
    /// Lines given up on, as where they go lags past the end's patience, are counted in the line that comes next, with
    /// those that found the queue full, once where they go takes lines again; a flush waits for that line.
    /// </summary>
    [Fact]
    public void Lines_left_out_at_the_end_are_counted_in_the_line_that_comes_next()
    {
        using var target = new HeldStream();
        using var lines = new ByteLines(target, capacity: 2, TimeSpan.FromMinutes(1));
        lines.Pass("0\n"u8);
        target.Entered.Wait();
        lines.Pass("1\n2\n3\n4\n5"u8);
        lines.PassRest();

        lines.LeaveOutWhatWaits();
        target.Released.Set();

        Assert.True(lines.TryFlush());
        Assert.False(lines.IsEveryLineWritten);
        Assert.Equal(
            "0\n[Warning] 5 lines were left out here, since they could not be written in time.\n",
            Encoding.ASCII.GetString(target.ToArray()));
    }

    /// <summary>Bytes kept, the first write held until it is let go.</summary>
    private sealed class HeldStream : MemoryStream
    {
        public ManualResetEventSlim Entered { get; } = new();

        public ManualResetEventSlim Released { get; } = new();

        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            Entered.Set();
            Released.Wait();
            base.Write(buffer, offset, count);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                Entered.Dispose();
                Released.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
