/*
 * Measures what a frame allocates while a started sequence stands idle, and what a whole simulated
 * flick allocates from touch to release. The flick runs through an input manager, its handler and
 * an input component, whose touch event adds up the commands it is given.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Tasks;
using Keel.Testing;
using Pebble;
using Pebble.Sequence;

namespace Tidewell.Benchmarks;

/// <summary>What a frame allocates while a step sequence waits, and while a finger is on the screen.</summary>
internal static class FrameworkCoreBenchmarks
{
    [Benchmark("idle_sequence")]
    public static void IdleSequence()
    {
        using var host = TestHost.Start();
        using var sequence = new PbSequence();
        sequence.RegisterSteps(new WaitingStep());
        sequence.Start().Forget();

        Figure.Print("idle_sequence_frame_allocated", Measure.AllocatedBytes(() => host.Step()), "bytes");
    }

    [Benchmark("touch_input")]
    public static void TouchInput()
    {
        using var host = TestHost.Start();
        var input = new SceneObject("Input");
        input.AddComponent<PbInputManager>().Handler = input.AddComponent<PbInputHandlerComponent>();
        var commands = 0;
        input.AddComponent<PbInputComponent>().OnTouchEvent.On += request => commands += request.Commands.Count;
        PbInputManager.AddReceiver(new PbInputPinch((_, _, _) => { }));

        Figure.Print("touch_whole_flick_allocated", Measure.AllocatedBytes(Flick), "bytes");
        // The measurement above has already raised the count, so it is cleared and one more flick
        // is made to print the commands of exactly one.
        commands = 0;
        Flick();
        Figure.Print("touch_whole_flick", commands, "commands");

        void Flick() => host.Pointer.Drag(new Vector2(100, 100), new Vector2(400, 100));
    }

    private sealed class WaitingStep : PbSequenceStep
    {
        /// <summary>
        /// Already complete when it returns, so the step adds no work of its own to the frames.
        /// </summary>
        public override FrameTask Execute() => FrameTask.CompletedTask;
    }
}
