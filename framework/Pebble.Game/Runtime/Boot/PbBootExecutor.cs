using Brume.DependencyInjection;
using Keel;
using Keel.Core;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>
/// Runs a step-driven boot: one step sequence at a time, whose steps a register appends, over a locator that the
/// caller supplies beforehand.
/// </summary>
public static class PbBootExecutor
{
    private static IServiceLocator? s_fallbackLocator;

    // Set for those who look at the executor's state; a launch before the initialisation is allowed and simply has
    // no fallback.
#pragma warning disable CS0414
    private static bool s_initialized;
#pragma warning restore CS0414
    private static PbSequence? s_currentSequence;

    /// <summary>Whether the current boot has run to its end. False again after a shut-down.</summary>
    public static bool IsLaunched { get; set; }

    /// <summary>The parent of every boot's locator; it supplies what the presets need and do not register.</summary>
    public static void Initialize(IServiceLocator locator)
    {
        s_fallbackLocator = locator;
        s_initialized = true;
    }

    /// <summary>Starts a boot and returns at once. A boot that is current is replaced without being stopped.</summary>
    public static void Launch(IPbSequenceStepRegister register)
    {
        var sequence = new PbSequence(s_fallbackLocator);
        s_currentSequence = sequence;
        sequence.RegisterSteps(register);

        // Each launch has its own end: a sequence that was shut down, or replaced, still ends its loop and must not
        // report the boot that follows it as launched.
        PbAsync.StartAsync(sequence.Start(() =>
        {
            if (ReferenceEquals(s_currentSequence, sequence))
                IsLaunched = true;
        }));
    }

    /// <summary>Ends the current boot: its steps and the services its locator made are disposed.</summary>
    public static void ShutDown()
    {
        IsLaunched = false;
        s_currentSequence?.Dispose();
        s_currentSequence = null;
    }

    public static void Reboot(IPbSequenceStepRegister register)
    {
        ShutDown();
        Launch(register);
    }

    /// <summary>A boot is the engine run's: it ends with the run, and the next run starts without a fallback.</summary>
    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        ShutDown();
        s_fallbackLocator = null;
        s_initialized = false;
    }
}
