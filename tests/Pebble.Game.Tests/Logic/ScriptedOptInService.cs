using Keel.Tasks;

namespace Pebble.Tests.Logic;

/// <summary>The real opt-in service, unless a failure is scripted.</summary>
internal sealed class ScriptedOptInService(IPbOptInService inner) : IPbOptInService
{
    /// <summary>Thrown by the next calls while set.</summary>
    public Exception? Failure { get; set; }

    public FrameTask<bool> OptIn() => Failure is { } failure ? FailAsync(failure) : inner.OptIn();

    public FrameTask<bool> OptOut() => Failure is { } failure ? FailAsync(failure) : inner.OptOut();

    private static async FrameTask<bool> FailAsync(Exception failure)
    {
        await FrameTask.NextFrame();
        throw failure;
    }
}
