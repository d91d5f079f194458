using System.Collections;
using Keel.Objects;

namespace Brume;

/// <summary>Routines that report their end.</summary>
public static class BehaviourExtensions
{
    /// <summary>A routine that is stopped never calls <paramref name="onComplete"/>.</summary>
    public static Routine StartRoutine(this Behaviour behaviour, IEnumerator routine, Action? onComplete) =>
        behaviour.StartRoutine(RoutineWrapper(routine, onComplete));

    private static IEnumerator RoutineWrapper(IEnumerator routine, Action? onComplete)
    {
        yield return routine;
        onComplete?.Invoke();
    }
}
