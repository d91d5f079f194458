/*
 * Checks how free disk space is measured and converted to units. With a fake phone installed the
 * numbers come from its two Java-style methods; without one they come from the test host's
 * System.Disk. StartWithPhone sets the answers and starts a host with the phone in place, and the
 * test then calls For or ForAsync. The unit tests build the amount directly and need no host.
 */
using DiskUsage;
using Keel.Testing;
using Units = DiskUsage.DiskFreeSpaceAmount.Units;

namespace Resources.Tests.DiskUsage;

public sealed class DiskFreeSpaceAmountTests
{
    // The class handle is kept for the process, so every test answers through this one fake.
    private static readonly FakePhoneObject s_disk = new();
    /// <summary>
    /// The fake's methods read these two fields when they are called, so a test changes the answers
    /// by setting the fields and need not register the methods again.
    /// </summary>
    private static long s_free;
    private static long s_block;

    static DiskFreeSpaceAmountTests()
    {
        s_disk.Methods["getFreeDiskSize"] = _ => s_free;
        s_disk.Methods["getBlockSize"] = _ => s_block;
    }

    [Theory]
    [InlineData(0L, 4096L)]
    [InlineData(123_456_789L, 512L)]
    public void The_phone_answers_free_space_and_block_size_for_the_path(long free, long block)
    {
        using var host = StartWithPhone(free, block);
        var amount = DiskFreeSpaceAmount.For("/data/groups/title");

        Assert.Equal(("/data/groups/title", free, block), (amount.Path, amount.Bytes, amount.BlockSize));
        // The fake is shared and its call list grows from test to test, so only the last two calls
        // belong to this one.
        Assert.Equal(["getFreeDiskSize", "getBlockSize"], s_disk.Calls.TakeLast(2).Select(call => call.Method));
        Assert.Equal(["/data/groups/title"], s_disk.Calls[^1].Arguments);
    }

    [Fact]
    public void Without_a_phone_the_host_system_measures_the_disk()
    {
        using var host = TestHost.Start();
        host.System.Disk = new Keel.Platform.DiskSpace(FreeBytes: 123_456, BlockSize: 8192);
        // Neither folder level is expected to exist. The measure is taken at the nearest parent
        // that does, the temporary folder, while Path keeps the folder that was asked for.
        var folder = Path.Combine(Path.GetTempPath(), "not-made", "yet");
        var amount = DiskFreeSpaceAmount.For(folder);

        Assert.Equal((folder, 123_456L, 8192L), (amount.Path, amount.Bytes, amount.BlockSize));
        Assert.Equal(Path.TrimEndingDirectorySeparator(Path.GetTempPath()), host.System.MeasuredFolders[^1]);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    public void An_unknown_block_size_is_an_error_even_with_the_free_space_known(long block)
    {
        using var host = StartWithPhone(1_000_000, block);
        var error = Assert.Throws<InvalidOperationException>(() => DiskFreeSpaceAmount.For("/data"));
        Assert.Equal("Block Sizeを取得できませんでした", error.Message);
    }

    [Fact]
    public void The_measure_taken_from_another_thread_is_taken_on_the_main_thread()
    {
        using var host = StartWithPhone(2048, 4096);
        var task = default(Keel.Tasks.FrameTask<DiskFreeSpaceAmount>);
        var worker = new Thread(() => task = DiskFreeSpaceAmount.ForAsync("/data"));
        worker.Start();
        worker.Join();
        // The worker has ended, yet the task is still open: the measure waits until host.Run
        // drives the main thread.
        Assert.False(task.IsCompleted);

        Assert.Equal(2048, host.Run(task).Bytes);
    }

    /// <summary>
    /// The binary rows shift 3 by one less than the unit's power of two: 3 &lt;&lt; 19 is
    /// 1,572,864, which is 1.5 times 1,048,576 (1 &lt;&lt; 20).
    /// </summary>
    [Theory]
    [InlineData(1500L, Units.KB, 1.5f)]
    [InlineData(1536L, Units.KiB, 1.5f)]
    [InlineData(1500L, Units.B, 1500f)]
    [InlineData(2_500_000L, Units.MB, 2.5f)]
    [InlineData(3L << 19, Units.MiB, 1.5f)]
    [InlineData(7_000_000_000L, Units.GB, 7f)]
    [InlineData(3L << 29, Units.GiB, 1.5f)]
    [InlineData(2_000_000_000_000L, Units.TB, 2f)]
    [InlineData(3L << 39, Units.TiB, 1.5f)]
    public void Sizes_convert_to_decimal_and_binary_units(long bytes, Units unit, float expected) =>
        Assert.Equal(expected, new DiskFreeSpaceAmount("/", bytes, 1).SizeAs(unit));

    [Fact]
    public void An_undefined_unit_is_refused_by_its_number()
    {
        var error = Assert.Throws<NotSupportedException>(() => new DiskFreeSpaceAmount("/", 1, 1).SizeAs((Units)9));
        Assert.Equal("9 is unsupported Units", error.Message);
    }

    private static TestHost StartWithPhone(long free, long block)
    {
        (s_free, s_block) = (free, block);
        // The phone is set in Prepare so that it is in place by the time Start returns.
        var phone = new FakePhone(33) { Classes = { [Interop.ClassName] = s_disk } };
        return TestHost.Start(new() { Prepare = prepared => prepared.System.Phone = phone });
    }
}
