using System.Reflection;
using Keel.Resources;

namespace Brume.Resources;

/// <summary>What the engine's operation handles do not show in public.</summary>
public static class ResourceManagerUtility
{
    private static readonly PropertyInfo s_referenceCount =
        typeof(OperationHandle).GetProperty("ReferenceCount", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>How many users hold the operation.</summary>
    public static int GetAsyncOperationHandleReferenceCount(OperationHandle handle) =>
        (int)s_referenceCount.GetValue(handle)!;

    public static bool HandleEquals(OperationHandle a, OperationHandle b) => a.Convert<object>() == b.Convert<object>();
}
