using System.Diagnostics;
using Keel.Loop;
using Keel.Testing;

namespace Tidewell.Benchmarks;

/// <summary>
/// Times every frame that a host steps, swap included, and draws bare frames among them, so that whatever else the
/// machine is doing slows both alike.
/// </summary>
internal sealed class FrameRecorder
{
    private const int FramesBetweenBareOnes = 30;
    private const int BareFramesInARow = 5;

    private readonly BareFrame _bareFrame;
    private Recording? _recording;
    private (long Time, long Allocated) _start;
    private long _renderStart;

    public FrameRecorder(TestHost host)
    {
        _bareFrame = new BareFrame(host);
        _bareFrame.Draw();

        var loop = TimeRendering(FrameLoop.Current);
        FrameLoop.Install(loop with { Children = [new(typeof(FrameRecorder), BeginFrame), .. loop.Children] });
        host.FrameEnded += EndFrame;
    }

    public Recording Record(Action play)
    {
        var recording = _recording = new Recording();
        play();
        _recording = null;
        return recording;
    }

    private LoopNode TimeRendering(LoopNode node) => node.Tag != typeof(Steps.Render)
        ? node with { Children = [.. node.Children.Select(TimeRendering)] }
        : node with { Run = () => { _renderStart = Stopwatch.GetTimestamp(); node.Run!(); } };

    private void BeginFrame() => _start = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());

    private void EndFrame()
    {
        if (_recording is not { } recording)
            return;

        var allocated = GC.GetAllocatedBytesForCurrentThread() - _start.Allocated;
        recording.Frames.Add(Stopwatch.GetElapsedTime(_start.Time).TotalMilliseconds);
        recording.Updates.Add(Stopwatch.GetElapsedTime(_start.Time, _renderStart).TotalMilliseconds);
        recording.Allocations.Add(allocated);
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
