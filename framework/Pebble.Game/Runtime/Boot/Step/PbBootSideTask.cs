using Keel;
using Keel.Tasks;

namespace Pebble.Boot;

/// <summary>Starts work that runs beside a boot's steps, so that its failure never stops the boot.</summary>
internal static class PbBootSideTask
{
    /// <summary>
    /// The runner throws a task that failed before its first wait back into the starting call; such a failure goes
    /// to the log, as a later one does.
    /// </summary>
    public static void Start(FrameTask task)
    {
        try
        {
            PbAsync.StartAsync(task);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
