using Keel.Core;
using Keel.Loop;
using Keel.Runs;
using Keel.Testing;

namespace Keel.Tests.Runs;

/// <summary>Modules of assemblies built on Keel, which the run can only find once the start names the root.</summary>
public sealed class RunModuleTests
{
    [Fact]
    public void A_module_asked_for_before_the_start_is_taken_over_by_it_and_the_next_run_makes_every_kind_afresh()
    {
        Tally? early = null;
        Tally first;
        Untouched untouched;
        using (var host = TestHost.Start(new TestHostOptions
        {
            // Before the start, like a host that reads preferences first; the loop is put together here too.
            Prepare = prepared =>
            {
                early = Tally.Current;
                _ = FrameLoop.Current;
            },
        }))
        {
            // Made by the start, though nothing had asked for it.
            untouched = Assert.Single(EngineRun.Current.Modules.OfType<Untouched>());
            first = Tally.Current;
            host.Step(2);

            Assert.Same(early, first);
            Assert.Equal((1, 2), (first.Starts, first.Steps));
            Assert.Same(untouched, Untouched.Current);

            // After the engine's own, so that they stop before it and may still use it.
            var modules = EngineRun.Current.Modules;
            Assert.DoesNotContain(modules.SkipWhile(IsKeels), IsKeels);
            Assert.Equal(1, untouched.Starts);

            host.Restart();
            Assert.NotSame(first, Tally.Current);
            Assert.NotSame(untouched, Untouched.Current);
            Assert.Equal((1, 0), (Tally.Current.Starts, Tally.Current.Steps));
        }

        Assert.Equal((1, 1), (first.Stops, untouched.Stops));
        Assert.Same(untouched, first.UntouchedAtStop);
    }

    [Fact]
    public void A_module_that_joins_while_the_others_start_is_started_once_by_its_joiner()
    {
        // Only Keel is catalogued, so the start does not make the late one: the first's start is the first to ask.
        using var host = TestHost.Start(new TestHostOptions
        {
            RootAssembly = typeof(Engine).Assembly,
            Prepare = prepared => _ = AsksOnStart.Current,
        });

        Assert.Equal(1, Late.Current.Starts);
        Assert.Equal(1, AsksOnStart.Current.Starts);
    }

    private static bool IsKeels(EngineModule module) => module.GetType().Assembly == typeof(Engine).Assembly;

    private sealed class Tally : EngineModule<Tally>, ILoopSteps
    {
        public int Starts { get; private set; }

        public int Stops { get; private set; }

        public int Steps { get; private set; }

        public override void OnStart(IPlatformParts platform, EngineOptions options) => Starts++;

        /// <summary>Another module of the run, which has stopped first.</summary>
        public Untouched? UntouchedAtStop { get; private set; }

        public override void OnStop() => (Stops, UntouchedAtStop) = (Stops + 1, Untouched.Current);

        public void AddSteps(LoopBuilder loop) => loop.Add<Phases.Update, Tally>(0, () => Steps++);
    }

    private sealed class Untouched : EngineModule<Untouched>
    {
        public int Starts { get; private set; }

        public int Stops { get; private set; }

        public override void OnStart(IPlatformParts platform, EngineOptions options) => Starts++;

        public override void OnStop() => Stops++;
    }

    private sealed class AsksOnStart : EngineModule<AsksOnStart>
    {
        public int Starts { get; private set; }

        public override void OnStart(IPlatformParts platform, EngineOptions options)
        {
            Starts++;
            _ = Late.Current;
        }
    }

    private sealed class Late : EngineModule<Late>
    {
        public int Starts { get; private set; }

        public override void OnStart(IPlatformParts platform, EngineOptions options) => Starts++;
    }
}
