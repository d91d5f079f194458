/*
 * Listens to a resource manager's diagnostic callback and posts matching events to the profiler's
 * collector. The first event of an operation works out its id, display name and dependency ids and
 * caches them; later events reuse that record until the destroy event removes it. Dependency ids
 * come from the same hash method as the operation's own id, which lets the two be matched.
 */
using System.Reflection;
using System.Text;
using Keel.Resources;
using Keel.Timing;

namespace Marlin.Runtime;

/// <summary>Turns a resource manager's operation events into events for the profiler, until it is disposed.</summary>
public sealed class ResourceManagerDiagnostics : IDisposable
{
    // A scratch builder per thread, emptied before each use: it holds nothing between calls.
    [ThreadStatic]
    private static StringBuilder? s_Builder;

    private readonly Dictionary<int, DiagnosticInfo> m_cachedDiagnosticInfo = [];
    private readonly List<OperationHandle> m_dependencyBuffer = [];
    private ResourceManager? m_ResourceManager;

    public ResourceManagerDiagnostics(ResourceManager resourceManager)
    {
        m_ResourceManager = resourceManager;
        resourceManager.RegisterDiagnosticCallback(OnResourceManagerDiagnosticEvent);
        // The field is not public, hence the reflection; if no such field exists, the assignment
        // is skipped without an error.
        typeof(ResourceManager)
            .GetField("postProfilerEvents", BindingFlags.Instance | BindingFlags.NonPublic)
            ?.SetValue(resourceManager, true);
    }

    public void Dispose()
    {
        m_ResourceManager?.UnregisterDiagnosticCallback(OnResourceManagerDiagnosticEvent);
        // Cleared so that a second Dispose does not unregister again.
        m_ResourceManager = null;
        if (DiagnosticEventCollector.Exists)
            DiagnosticEventCollector.Destroy();
    }

    /// <summary>The id of an operation: stable within a run, and the same for equal loads.</summary>
    internal static int CalculateHashCode(OperationHandle handle)
    {
        var name = handle.DebugName;
        // A name holding both marks would hash differently whenever its result or status text
        // differs, so the handle's own hash is used instead.
        if (name.Contains("result=", StringComparison.Ordinal) && name.Contains("status=", StringComparison.Ordinal))
            return handle.GetHashCode();
        // String hashes are seeded per process, so these ids must not be stored or compared
        // between runs.
        return unchecked(StringComparer.Ordinal.GetHashCode(name) + SumDependencyNameHashCodes(handle));
    }

    internal static string GetDisplayName(DiagnosticEventContext context)
    {
        if (context.Location is not { } location)
            return context.OperationHandle.DebugName;

        var builder = s_Builder ??= new StringBuilder(48);
        builder.Append('<').Append(location.ResourceType?.Name).Append('>').Append(location);
        var id = location.InternalId;
        // For the id "a/b/icon.png" the last slash is at 3, so this gives "icon.png". Without a
        // slash the index is -1 and the whole id is kept. A location that prints as "icon" then
        // gets " (icon.png)" appended.
        var last = id[(id.LastIndexOf('/') + 1)..];
        if (last.Length > 0 && !location.ToString()!.EndsWith(last, StringComparison.Ordinal))
            builder.Append(" (").Append(last).Append(')');

        var text = builder.ToString();
        builder.Clear();
        return text;
    }

    private static int SumDependencyNameHashCodes(OperationHandle handle)
    {
        // Each level needs its own list, because the recursion runs while this one is being
        // enumerated.
        List<OperationHandle> dependencies = [];
        handle.GetDependencies(dependencies);
        var sum = 0;
        // Adding makes the order of dependencies irrelevant; one reached by two paths counts
        // twice, and overflow wraps.
        foreach (var dependency in dependencies)
            sum = unchecked(sum + StringComparer.Ordinal.GetHashCode(dependency.DebugName) + SumDependencyNameHashCodes(dependency));
        return sum;
    }

    private void OnResourceManagerDiagnosticEvent(DiagnosticEventContext context)
    {
        var id = CalculateHashCode(context.OperationHandle);
        // Looked up before the removal below, so that a destroy event can still be posted with its
        // details.
        m_cachedDiagnosticInfo.TryGetValue(id, out var info);
        if (context.Type == DiagnosticEventType.AsyncOperationDestroy)
        {
            m_cachedDiagnosticInfo.Remove(id);
        }
        else if (info is null)
        {
            m_dependencyBuffer.Clear();
            context.OperationHandle.GetDependencies(m_dependencyBuffer);
            info = new DiagnosticInfo
            {
                ObjectId = id,
                DisplayName = GetDisplayName(context),
                Dependencies = [.. m_dependencyBuffer.Select(CalculateHashCode)],
            };
            m_cachedDiagnosticInfo[id] = info;
        }

        // Null only for a destroy event whose id was not cached; nothing is posted for it.
        if (info is not null)
        {
            DiagnosticEventCollector.Post(new DiagnosticEvent(
                "ResourceManager", info.DisplayName, info.ObjectId, (int)context.Type, Clock.FrameCount, context.EventValue, info.Dependencies));
        }
    }
}
