namespace Lumen.Foundation;

/// <summary>What a caller keeps of a bound tween, to steer it and see whether it still runs.</summary>
public interface ILuTweenHandle
{
    bool IsValid { get; }

    LuTweenState State { get; }

    void Cancel();

    void Complete();

    void Pause();

    void Resume();

    /// <summary>For the manager: advances the tween by one frame.</summary>
    internal void Update(float deltaTime);
}
