using System.Diagnostics;
using Keel.Loop;
using Keel.Rendering;
using Keel.Testing;

namespace Tidewell.Benchmarks;

/// <summary>
/// Times every frame that a host steps, swap included, and draws bare frames among them, so that whatever else the
/// machine is doing slows both alike. With <see cref="StepsVariable"/> set, it also times each step of the loop, and
/// keeps the steps of each recording's frames, its longest one and their totals. With <see cref="DeviceVariable"/>
/// set, the device waits for each of its operations and the recorder adds up what they took, by shader; the frames
/// are then slower.
/// </summary>
internal sealed class FrameRecorder
{
    private const int FramesBetweenBareOnes = 30;
    private const int BareFramesInARow = 5;

    /// <summary>The environment variable that asks for the steps of the longest frames.</summary>
    public const string StepsVariable = "TIDEWELL_BENCH_STEPS";

    /// <summary>The environment variable that asks for the device's time by shader.</summary>
    public const string DeviceVariable = "TIDEWELL_BENCH_DEVICE";

    private readonly BareFrame _bareFrame;
    private readonly Process _process = Process.GetCurrentProcess();
    private readonly List<string> _stepNames = [];
    private readonly bool _timesSteps = Environment.GetEnvironmentVariable(StepsVariable) is { Length: > 0 };
    private double[] _stepTimes = [];
    private Recording? _recording;
    private (long Time, long Allocated) _start;
    private long _renderStart;

    public FrameRecorder(TestHost host)
    {
        _bareFrame = new BareFrame(host);
        _bareFrame.Draw();

        var loop = TimeRendering(FrameLoop.Current);
        _stepTimes = new double[_stepNames.Count];
        FrameLoop.Install(loop with { Children = [new(typeof(FrameRecorder), BeginFrame), .. loop.Children] });
        host.FrameEnded += EndFrame;
        if (Environment.GetEnvironmentVariable(DeviceVariable) is { Length: > 0 })
            RenderPipeline.Device.TimeEach((name, time) => _recording?.AddDeviceTime(name, time));
    }

    public Recording Record(Action play)
    {
        var recording = _recording = new Recording();
        var processorTime = _process.TotalProcessorTime;
        play();
        _recording = null;
        _process.Refresh();
        recording.ProcessorTime = _process.TotalProcessorTime - processorTime;
        return recording;
    }

    private LoopNode TimeRendering(LoopNode node)
    {
        var timed = node with { Children = [.. node.Children.Select(TimeRendering)] };
        if (node.Tag == typeof(Steps.Render))
            timed = timed with { Run = () => { _renderStart = Stopwatch.GetTimestamp(); node.Run!(); } };
        return _timesSteps && timed.Run is { } run ? timed with { Run = TimeStep(node.Tag.Name, run) } : timed;
    }

    private Action TimeStep(string name, Action run)
    {
        var index = _stepNames.Count;
        _stepNames.Add(name);
        return () =>
        {
            var start = Stopwatch.GetTimestamp();
            run();
            _stepTimes[index] += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        };
    }

    private void BeginFrame()
    {
        Array.Clear(_stepTimes);
        _start = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
    }

    private void EndFrame()
    {
        if (_recording is not { } recording)
            return;

        var allocated = GC.GetAllocatedBytesForCurrentThread() - _start.Allocated;
        recording.Frames.Add(Stopwatch.GetElapsedTime(_start.Time).TotalMilliseconds);
        recording.Updates.Add(Stopwatch.GetElapsedTime(_start.Time, _renderStart).TotalMilliseconds);
        recording.Allocations.Add(allocated);
        if (_timesSteps)
        {
            recording.AddSteps(_stepNames, _stepTimes);
            recording.KeepFrameSteps(_stepNames, _stepTimes);
        }

        if (_timesSteps && recording.Frames[^1] > Recording.LongFrame)
            recording.KeepLongFrame(_stepNames, _stepTimes);
        if (_timesSteps && recording.Frames[^1] >= recording.Frames.Max())
            recording.KeepLongestSteps(_stepNames, _stepTimes);
        if (recording.Frames.Count % FramesBetweenBareOnes == 1)
            DrawBareFrames(recording);
    }

    private void DrawBareFrames(Recording recording)
    {
        _recording = null;
        for (var i = 0; i < BareFramesInARow; i++)
        {
            var start = Stopwatch.GetTimestamp();
            _bareFrame.Draw();
            recording.BareFrames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        _recording = recording;
    }
}
