using System.Diagnostics.CodeAnalysis;
using Keel.Objects;
using Keel.Tasks;
using Keel.Timeline;

namespace VxUISystem;

/// <summary>Plays a timeline director. A missing director, or one on an inactive object, plays nothing.</summary>
public static class VxUITimelinePlayer
{
    public static bool Play([NotNullWhen(true)] Director? director)
    {
        if (!director.IsAlive() || !director.SceneObject.ActiveInHierarchy)
            return false;

        director.Play();
        return true;
    }

    /// <summary>Completes when the director no longer plays. Cancelling ends the wait, not the timeline.</summary>
    public static FrameTask PlayAsync(Director? director, CancellationToken token) => Play(director)
        ? PlaybackWait.While(director, static director => director.State == DirectorState.Playing, token)
        : FrameTask.CompletedTask;

    public static void Stop(Director director) => director.Stop();

    public static double GetCurrentTime(Director? director) => director.IsAlive() ? director.Time : 0;
}
