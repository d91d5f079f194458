using System.Diagnostics;

namespace Keel.Tests.Memory;

public sealed class AllocationMeasureTests
{
    private static byte[]? s_kept;

    [Fact]
    public void Code_that_allocates_nothing_counts_nothing_while_another_thread_brings_on_collections()
    {
        using var churn = new Churn();
        var counts = new List<long>(200);
        for (var measure = 0; measure < 200; measure++)
            counts.Add(Allocations.OnThisThread(() => Spin(TimeSpan.FromMilliseconds(1))));

        Assert.Equal(new long[200], counts);
    }

    [Theory]
    [InlineData(1000)]
    [InlineData(100_000)] // past the size that goes to the large objects' heap
    public void An_array_counts_its_bytes_and_its_header(int length)
    {
        using var churn = new Churn();

        var counted = Allocations.OnThisThread(() => s_kept = new byte[length]);

        Assert.InRange(counted, length, length + 32);
        Assert.Equal(length, s_kept!.Length);
    }

    [Fact]
    public void A_measure_that_a_collection_spoils_every_time_throws_and_says_why()
    {
        var error = Assert.Throws<InvalidOperationException>(() => Allocations.OnThisThread(GC.Collect));

        Assert.Contains("GC.Collect", error.Message, StringComparison.Ordinal);
    }

    private static void Spin(TimeSpan time)
    {
        var end = Stopwatch.GetTimestamp() + (long)(time.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end)
            Thread.SpinWait(10);
    }

    /// <summary>
    /// A thread that allocates until disposed, keeping a ring of what it allocated alive for a while, so that objects
    /// reach the oldest generation and background collections run as well as the young generation's.
    /// </summary>
    private sealed class Churn : IDisposable
    {
        private readonly Thread _thread;
        private volatile bool _stopped;

        public Churn()
        {
            _thread = new Thread(Run) { IsBackground = true, Name = "Churn" };
            _thread.Start();
        }

        public void Dispose()
        {
            _stopped = true;
            _thread.Join();
        }

        private void Run()
        {
            var ring = new object[100_000];
            for (var next = 0; !_stopped; next = (next + 1) % ring.Length)
                ring[next] = new byte[16 + next % 2000];
        }
    }
}
