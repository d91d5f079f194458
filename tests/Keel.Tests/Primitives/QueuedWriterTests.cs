namespace Keel.Tests.Primitives;

public sealed class QueuedWriterTests
{
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(1);

    [Fact]
    public void Lines_that_find_the_queue_full_are_left_out_and_counted_where_they_were_and_no_writer_waits()
    {
        using var target = new HeldWriter();
        using var queue = new QueuedWriter(target, capacity: 3, s_patience);

        // The first line is taken at once, and holds the queue's thread until the target is let go.
        queue.WriteLine("0");
        target.Entered.Wait();
        foreach (var line in new[] { "1", "2", "3", "4", "5" })
            queue.WriteLine(line);
        target.Release();
        queue.Flush();
        queue.WriteLine("6");
        queue.Flush();

        Assert.Equal(
            "0\n1\n2\n3\n[Warning] 2 lines were left out here, since they could not be written in time.\n6\n",
            target.ToString());
    }

    /// <summary>The lines just before the end are the ones left out, and a flush waits for the end to be told so.</summary>
    [Fact]
    public void A_flush_waits_for_the_line_that_counts_the_lines_left_out_last()
    {
        using var target = new HeldWriter();
        using var queue = new QueuedWriter(target, capacity: 1, TimeSpan.FromMilliseconds(50));
        queue.WriteLine("0");
        target.Entered.Wait();
        foreach (var line in new[] { "1", "2", "3" })
            queue.WriteLine(line);
        target.HoldCounts();
        target.Release();

        Assert.False(queue.TryFlush());
        target.ReleaseCounts();
        target.CountWritten.Wait();
        Assert.Equal(
            "0\n1\n[Warning] 2 lines were left out here, since they could not be written in time.\n", target.ToString());
    }

    [Fact]
    public void Lines_written_in_pieces_come_out_whole_and_in_order()
    {
        using var target = new StringWriter { NewLine = "\n" };
        using var queue = new QueuedWriter(target, capacity: 10, s_patience);

        queue.Write("a");
        queue.Write('b');
        queue.WriteLine("c");
        queue.WriteLine();
        queue.Write("d\r\ne\n");
        queue.WriteLine(new InvalidOperationException("f"));
        queue.WriteLine((string?)null);
        queue.Flush();

        Assert.Equal("abc\n\nd\ne\nSystem.InvalidOperationException: f\n\n", target.ToString());
    }

    /// <summary>The log writes a line in a frame whenever it likes: the line is all that it may cost.</summary>
    [Fact]
    public void A_line_costs_no_memory_beyond_itself_whether_it_is_queued_or_left_out()
    {
        using var target = new HeldWriter();
        using var queue = new QueuedWriter(target, capacity: 100, s_patience);
        const string line = "a line that is made once";
        queue.WriteLine(line);
        target.Entered.Wait();

        var allocated = Allocations.OnThisThread(() =>
        {
            for (var lines = 0; lines < 200; lines++)
                queue.WriteLine(line);
        });

        target.Release();
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A target that refuses a line, as a full disk does or a file at the largest size that the process may write, for
    /// which the runtime throws an argument out of range, costs that line alone, counted where it was: the queue's
    /// thread goes on, and the line is not taken for one written.
    /// </summary>
    [Theory]
    [InlineData(typeof(IOException))]
    [InlineData(typeof(ArgumentOutOfRangeException))]
    public void A_line_that_the_target_refuses_is_lost_alone_and_counted(Type refusal)
    {
        using var target = new RefusingWriter("refused", (Exception)Activator.CreateInstance(refusal)!);
        using var queue = new QueuedWriter(target, capacity: 10, s_patience);

        queue.WriteLine("before");
        queue.Flush();
        Assert.True(queue.IsEveryLineWritten);
        queue.WriteLine("refused");
        queue.WriteLine("after");
        queue.Flush();

        Assert.False(queue.IsEveryLineWritten);
        Assert.Equal(
            "before\n[Warning] 1 lines were left out here, since they could not be written in time.\nafter\n",
            target.ToString());
    }

    private sealed class RefusingWriter(string refused, Exception refusal) : StringWriter
    {
        public override string NewLine => "\n";

        public override void WriteLine(string? value)
        {
            if (value == refused)
                throw refusal;
            base.WriteLine(value);
        }
    }

    /// <summary>A reader that takes nothing until it is let go, and, once told to, no count of lines left out.</summary>
    private sealed class HeldWriter : StringWriter
    {
        private readonly ManualResetEventSlim _released = new();
        private readonly ManualResetEventSlim _countsReleased = new(initialState: true);

        public HeldWriter() => NewLine = "\n";

        public ManualResetEventSlim Entered { get; } = new();

        public ManualResetEventSlim CountWritten { get; } = new();

        public void Release() => _released.Set();

        public void HoldCounts() => _countsReleased.Reset();

        public void ReleaseCounts() => _countsReleased.Set();

        public override void WriteLine(string? value)
        {
            Entered.Set();
            _released.Wait();
            var isCount = value?.StartsWith("[Warning]", StringComparison.Ordinal) is true;
            if (isCount)
                _countsReleased.Wait();
            base.WriteLine(value);
            if (isCount)
                CountWritten.Set();
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                _released.Dispose();
                _countsReleased.Dispose();
                CountWritten.Dispose();
                Entered.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
