/*
 * Checks when TestHost fails a test, and how its clocks behave over a restart. A test starts a
 * host, drives the engine through it and disposes it, and that disposal raises TestFailedException
 * for a logged error that was not expected.
 */
using Keel.Testing;
using Keel.Timing;

namespace Keel.Tests.Testing;

public sealed class TestHostTests
{
    [Fact]
    public void Only_an_error_that_was_not_expected_fails_the_test()
    {
        var host = TestHost.Start();
        Log.Error("foreseen");
        Log.Warning("harmless");
        Log.Exception(new InvalidDataException("surprise"));
        host.Log.ExpectError("foreseen");

        // The expectation was stated after the error was logged, so the verdict falls in Dispose,
        // which is called here by hand to catch it.
        var failure = Assert.Throws<TestFailedException>(host.Dispose);

        Assert.Contains("surprise", failure.Message);
        Assert.DoesNotContain("foreseen", failure.Message);
        Assert.False(Engine.IsRunning);
    }

    [Fact]
    public void Waiting_in_vain_and_expecting_in_vain_fail_the_test()
    {
        using var host = TestHost.Start();

        var failure = Assert.Throws<TestFailedException>(() => host.StepUntil(() => Clock.Time < 0, timeLimit: 2));

        Assert.Contains("Clock.Time < 0", failure.Message);
        // The limit of 2 seconds is spent after 120 frames, a sixtieth of a second each.
        Assert.Equal(120, Clock.FrameCount);
        Assert.Throws<TestFailedException>(() => host.Log.ExpectError());
    }

    [Fact]
    public void The_wall_clock_runs_on_across_a_restart_and_real_time_begins_again()
    {
        using var host = TestHost.Start();
        var start = Clock.UtcNow;
        host.StepSeconds(3);

        host.Restart(TimeSpan.FromMinutes(1));

        // 3 stepped seconds and the 60 of the restart make 63.
        Assert.Equal(63, (Clock.UtcNow - start).TotalSeconds, 0.001);
        Assert.Equal(0, Clock.RealTime);
    }
}
