using System.Runtime.ExceptionServices;
using Keel.Tasks;
using Zyl.Tasks;

namespace Lumen.Foundation;

/// <summary>Starts tasks without awaiting them.</summary>
public static class LuTaskExtensions
{
    // One handler for every task: a cancelled task is no fault, anything else goes on to the log.
    private static readonly Action<Exception> s_onError = static exception =>
    {
        if (exception is not OperationCanceledException)
            ExceptionDispatchInfo.Throw(exception);
    };

    public static TaskTermination StartAsync(this FrameTask task) => task.Terminate(s_onError);
}
