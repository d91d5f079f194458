using System.Collections.Concurrent;

namespace ZuZU.Library;

/// <summary>
/// The numbers that the library hands out for its jobs and tasks. A number that it does not know, or no longer
/// knows, finds nothing instead of reaching freed memory.
/// </summary>
internal static class Handles
{
    // The numbers that native code may hold, which belong to the process as the library does.
    private static readonly ConcurrentDictionary<nint, object> s_objects = new();
    // Never reused in the process, so a number that native code still holds after its object went finds nothing.
    private static long s_last;

    public static nint Add(object target)
    {
        var handle = (nint)Interlocked.Increment(ref s_last);
        s_objects[handle] = target;
        return handle;
    }

    public static T? Find<T>(nint handle)
        where T : class =>
        s_objects.TryGetValue(handle, out var target) ? target as T : null;

    public static void Remove(nint handle) => s_objects.TryRemove(handle, out _);
}
