using Keel;
using Keel.Core;

namespace Pebble;

/// <summary>Makes the process-wide pools, and empties them when the engine stops.</summary>
internal static class PbSharedPools
{
    private static Action? s_clearAll;

    public static Pool<T> Create<T>(Action<T> onRelease)
        where T : class, new()
    {
        var pool = new Pool<T>(() => new T(), onRelease);
        s_clearAll += pool.Clear;
        return pool;
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset() => s_clearAll?.Invoke();
}
