using Brume.DependencyInjection;
using Keel.Runs;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>
/// Runs a step-driven boot: one step sequence at a time, whose steps a register appends, over a locator that the
/// caller supplies beforehand.
/// </summary>
public static class PbBootExecutor
{
    /// <summary>Whether the current boot has run to its end. False again after a shut-down.</summary>
    public static bool IsLaunched
    {
        get => Run.IsLaunched;
        set => Run.IsLaunched = value;
    }

    private static State Run => State.Current;

    /// <summary>The parent of every boot's locator; it supplies what the presets need and do not register.</summary>
    public static void Initialize(IServiceLocator locator)
    {
        Run.FallbackLocator = locator;
        Run.IsInitialized = true;
    }

    /// <summary>Starts a boot and returns at once. A boot that is current is replaced without being stopped.</summary>
    public static void Launch(IPbSequenceStepRegister register)
    {
        var sequence = new PbSequence(Run.FallbackLocator);
        Run.CurrentSequence = sequence;
        sequence.RegisterSteps(register);

        // Each launch has its own end: a sequence that was shut down, or replaced, still ends its loop and must not
        // report the boot that follows it as launched.
        PbAsync.StartAsync(sequence.Start(() =>
        {
            if (ReferenceEquals(Run.CurrentSequence, sequence))
                IsLaunched = true;
        }));
    }

    /// <summary>Ends the current boot: its steps and the services its locator made are disposed.</summary>
    public static void ShutDown()
    {
        IsLaunched = false;
        Run.CurrentSequence?.Dispose();
        Run.CurrentSequence = null;
    }

    public static void Reboot(IPbSequenceStepRegister register)
    {
        ShutDown();
        Launch(register);
    }

    /// <summary>A boot is the engine run's: it ends with the run, and the next run starts without a fallback.</summary>
    private sealed class State : EngineModule<State>
    {
        public IServiceLocator? FallbackLocator { get; set; }

        // Set for those who look at the executor's state; a launch before the initialisation is allowed and simply
        // has no fallback.
        public bool IsInitialized { get; set; }

        public PbSequence? CurrentSequence { get; set; }

        public bool IsLaunched { get; set; }

        public override void OnStop() => ShutDown();
    }
}
