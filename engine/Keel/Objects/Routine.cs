using System.Collections;
using Keel.Tasks;

namespace Keel.Objects;

/// <summary>
/// An iterator that runs over frames until it ends, is stopped (alone or with all of its component's), or its
/// component is destroyed or deactivated. It may yield null (the next frame), an iterator (run whole), a
/// <see cref="FrameTask"/> or a <see cref="FrameWait"/>.
/// </summary>
public sealed class Routine
{
    private readonly Behaviour _owner;
    private readonly int _activation;
    private readonly int _era;
    private bool _isOver;

    private Routine(Behaviour owner) =>
        (_owner, _activation, _era) = (owner, owner.SceneObject.ActivationCount, owner.RoutineEra);

    public bool IsRunning =>
        !_isOver && !_owner.IsDying && _owner.SceneObject is { ActiveInHierarchy: true } host
        && host.ActivationCount == _activation && _owner.RoutineEra == _era;

    public void Stop() => _isOver = true;

    internal static Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner);
        if (routine.IsRunning)
            routine.RunToEnd(steps).Forget();
        else
            Log.Error($"A routine cannot start on '{owner.Name}', which is not active.");
        return routine;
    }

    private async FrameTask RunToEnd(IEnumerator steps)
    {
        try
        {
            await Run(steps);
        }
        finally
        {
            Stop();
        }
    }

    private async FrameTask Run(IEnumerator steps)
    {
        while (IsRunning && steps.MoveNext())
        {
            switch (steps.Current)
            {
                case IEnumerator nested:
                    await Run(nested);
                    break;
                case FrameTask task:
                    await task;
                    break;
                case FrameWait wait:
                    await wait;
                    break;
                default:
                    await FrameTask.NextFrame();
                    break;
            }
        }
    }
}
