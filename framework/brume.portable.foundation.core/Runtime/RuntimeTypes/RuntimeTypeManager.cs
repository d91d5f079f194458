using System.Collections.Concurrent;
using System.Reflection;

namespace Brume;

/// <summary>Gives each type one record and one number, in the order of first request. Thread-safe.</summary>
public static class RuntimeTypeManager
{
    // Read without a lock; writers lock it, and so does whoever reads the table.
    private static readonly ConcurrentDictionary<Type, RuntimeType> s_systemTypeMap = new();
    private static readonly List<RuntimeType?> s_runtimeTypeTable = [null];
    // Types are the process's, and so are their numbers: one given out stays the type's for good.
    private static int s_idCounter;

    static RuntimeTypeManager()
    {
        foreach (var name in Enum.GetNames<RuntimeTypeNumber>())
        {
            var member = typeof(RuntimeTypeNumber).GetField(name);
            if (member?.GetCustomAttribute<PreserveRuntimeTypeNumberAttribute>() is { } preserved)
                Get(preserved.Type);
        }
    }

    public static RuntimeType Get(Type type) => s_systemTypeMap.TryGetValue(type, out var known) ? known : Add(type);

    /// <inheritdoc cref="Get(int)"/>
    public static RuntimeType? Get(RuntimeTypeId typeId) => Get(typeId.Number);

    /// <summary>Null for number 0. A number that was never given is out of range.</summary>
    public static RuntimeType? Get(int typeNumber)
    {
        lock (s_systemTypeMap)
            return s_runtimeTypeTable[typeNumber];
    }

    internal static RuntimeType GetRequired(int typeNumber) =>
        Get(typeNumber) ?? throw new InvalidOperationException("The invalid type id names no type.");

    private static RuntimeType Add(Type type)
    {
        lock (s_systemTypeMap)
        {
            if (s_systemTypeMap.TryGetValue(type, out var known))
                return known;

            var record = Create(s_idCounter + 1, type);
            s_idCounter = record.Number;
            s_systemTypeMap[type] = record;
            s_runtimeTypeTable.Add(record);
            return record;
        }
    }

    private static RuntimeType Create(int number, Type type)
    {
        if (type.IsGenericTypeDefinition)
            return new RuntimeGenericTypeDefinition(number, type);
        if (type.IsByRef)
            return new RuntimeByRefType(number, type);

        var definition = type.IsGenericType ? typeof(RuntimeGenericType<>) : typeof(RuntimeType<>);
        return (RuntimeType)Activator.CreateInstance(
            definition.MakeGenericType(type), BindingFlags.Instance | BindingFlags.NonPublic,
            binder: null, [number, type], culture: null)!;
    }
}
