using Keel;
using Keel.Content;
using Keel.Runs;
using Keel.Tasks;

namespace Pebble;

/// <summary>Drives the application's boot, from a boot scene or from whatever scene it was started in.</summary>
public static class PbBoot
{
    public static PbBootConfig Config
    {
        get => Run.Config;
        set => Run.Config = value;
    }

    /// <summary>That of the current or last boot.</summary>
    public static IPbBootSequence? Sequence
    {
        get => Run.Sequence;
        private set => Run.Sequence = value;
    }

    /// <summary>The boot scene of the current or last boot, if it had one.</summary>
    public static IPbBootContext? Context
    {
        get => Run.Context;
        private set => Run.Context = value;
    }

    public static PbBootState State
    {
        get => Run.State;
        private set => Run.State = value;
    }

    public static bool IsCompleted => State == PbBootState.Completed;

    private static bool HasEnded => State is PbBootState.Completed or PbBootState.Failed;

    private static BootRun Run => BootRun.Current;

    /// <summary>Without a factory, or if it gives none, a boot runs a sequence that loads no landing scene.</summary>
    public static void SetSequenceFactory(Func<IPbBootSequence?>? factory) => Run.SequenceFactory = factory;

    /// <summary>
    /// Starts a boot, if one is admitted, and leaves its failure to the log; one on content that cannot be read ends
    /// the run instead (see <see cref="LaunchAsync"/>).
    /// </summary>
    public static void Launch(IPbBootContext? context)
    {
        // The runner throws at its caller if the boot fails before it has waited for anything.
        if (ShouldProcess(context))
            Log.Catching(() => PbAsyncManager.GetOrCreateInstance().StartAsync(LaunchAsync(context)));
    }

    /// <summary>
    /// Runs a boot or, if none is admitted, waits for the end of the last one; either way it completes with true once
    /// the boot has completed. A boot that fails on content that cannot be read asks the engine to quit for that
    /// fault, for the host to tell the player, and completes with false, for the one who ran it and for all who wait
    /// for it alike, rather than throw what the host alone tells: the caller then goes no further. A boot that fails
    /// for any other fault throws, at all of them.
    /// </summary>
    public static FrameTask<bool> LaunchAsync(IPbBootContext? context) =>
        ShouldProcess(context) ? BootAsync(context) : WaitForCompletionAsync();

    /// <summary>A boot scene may boot whenever no boot is running; any other scene only if none ever has.</summary>
    public static bool ShouldProcess(IPbBootContext? context) =>
        State == PbBootState.None || (context is not null && HasEnded);

    private static async FrameTask<bool> WaitForCompletionAsync()
    {
        await FrameTask.WaitUntil(static () => HasEnded);
        if (IsCompleted)
            return true;
        return Run.HasEndedTheRun ? false : throw new InvalidOperationException("The boot has failed.");
    }

    private static async FrameTask<bool> BootAsync(IPbBootContext? context)
    {
        try
        {
            Sequence = Run.SequenceFactory?.Invoke() ?? new PbBootSequence("");
            Context = context;
            await RunSequenceAsync(Sequence, context, isFirstBoot: !IsCompleted);
            SetBootState(PbBootState.Completed);
            return true;
        }
        catch (Exception error)
        {
            Run.HasEndedTheRun = error is ContentException;
            SetBootState(PbBootState.Failed);

            // A file that the way into the game needs cannot be read, such as one of the landing scene's that Start
            // loads: the player can get no further, so the run ends and the host tells them why, rather than leave a
            // screen that takes no tap. What the host tells is all there is to say of a broken file: thrown on, it
            // would be logged before that line, with an account of the code that does not help.
            if (!Run.HasEndedTheRun)
                throw;
            Engine.QuitForFault(error);
            return false;
        }
        finally
        {
            DisposeBoot();
        }
    }

    private static async FrameTask RunSequenceAsync(IPbBootSequence sequence, IPbBootContext? context, bool isFirstBoot)
    {
        if (context is not null)
            sequence.PreprocessBootScene(context, isFirstBoot);

        if (isFirstBoot)
        {
            SetBootState(PbBootState.Initializing);
            await sequence.LaunchService();
        }

        if (context is not null)
        {
            await ProcessBootSceneAsync(sequence, context, isFirstBoot);
        }
        else
        {
            SetBootState(PbBootState.OtherScene);
            await sequence.ProcessBootOtherSceneAsync(isFirstBoot);
        }
    }

    private static async FrameTask ProcessBootSceneAsync(
        IPbBootSequence sequence, IPbBootContext context, bool isFirstBoot)
    {
        SetBootState(PbBootState.BootScene);
        await sequence.ProcessBootSceneAsync(context, isFirstBoot);
        SetBootState(PbBootState.TransitScene);
        await sequence.ProcessTransitSceneAsync();
    }

    private static void SetBootState(PbBootState state) => State = state;

    private static void DisposeBoot() => Sequence?.Dispose();

    /// <summary>The boots of one run: each run boots afresh.</summary>
    private sealed class BootRun : EngineModule<BootRun>
    {
        public Func<IPbBootSequence?>? SequenceFactory { get; set; }

        public PbBootConfig Config { get; set; } = new();

        public IPbBootSequence? Sequence { get; set; }

        public IPbBootContext? Context { get; set; }

        public PbBootState State { get; set; }

        /// <summary>Whether the last boot that failed did so on content that cannot be read, and so ended the run.</summary>
        public bool HasEndedTheRun { get; set; }
    }
}
