using System.Diagnostics;
using Keel.Tasks;
using Keel.Testing;

namespace Resources.Tests.Downloads;

/// <summary>
/// Steps a host's clock along with real time, since the server and the transfers run in it: a frame every few
/// milliseconds, each as long as the time that really passed. Every wait ends after a bounded time.
/// </summary>
internal static class RealTime
{
    public const double Limit = 30;

    public static void StepUntil(TestHost host, Func<bool> condition, double limit = Limit)
    {
        var watch = Stopwatch.StartNew();
        var last = TimeSpan.Zero;
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > limit)
                throw new TestFailedException($"Waited {limit} s of real time in vain.");
            Thread.Sleep(2);
            var now = watch.Elapsed;
            host.Stall(Math.Max(1e-3, (now - last).TotalSeconds));
            last = now;
        }
    }

    /// <summary>Steps until the task ends, and throws what it threw.</summary>
    public static void Run(TestHost host, FrameTask task, double limit = Limit)
    {
        StepUntil(host, () => task.IsCompleted, limit);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Run(TestHost, FrameTask, double)"/>
    public static T Run<T>(TestHost host, FrameTask<T> task, double limit = Limit)
    {
        StepUntil(host, () => task.IsCompleted, limit);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Steps for a while, whatever happens.</summary>
    public static void Pass(TestHost host, double seconds)
    {
        var end = Stopwatch.StartNew();
        StepUntil(host, () => end.Elapsed.TotalSeconds >= seconds, seconds + Limit);
    }
}
