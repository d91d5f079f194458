namespace Brume;

/// <summary>The persistent component on which every <see cref="GlobalRoutine"/> runs.</summary>
public sealed class GlobalRoutineWorker : BehaviourSingleton<GlobalRoutineWorker>
{
    public static GlobalRoutineWorker GetOrCreateInstance() =>
        Instance ?? DontDestroyOnLoadFactory.Create<GlobalRoutineWorker>();
}
