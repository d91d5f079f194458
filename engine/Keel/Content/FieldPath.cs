using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Keel.Content;

/// <summary>The way to a stored field or a part of one, such as "color.a", for access without allocation.</summary>
public sealed class FieldPath
{
    // Facts about types, the same in every run; any thread may read content.
    private static readonly ConcurrentDictionary<(Type, string), FieldPath?> s_known = new();

    private readonly FieldInfo[] _steps;
    private Delegate? _accessor;

    private FieldPath(FieldInfo[] steps) => _steps = steps;

    public Type ValueType => _steps[^1].FieldType;

    /// <summary>
    /// Follows the dotted names of stored fields from <paramref name="owner"/>; null if one is unknown.
    /// </summary>
    public static FieldPath? Find(Type owner, string path) =>
        s_known.GetOrAdd((owner, path), static key => Resolve(key.Item1, key.Item2));

    /// <summary>
    /// The accessor, compiled on first use. <typeparamref name="T"/> must be <see cref="ValueType"/>.
    /// </summary>
    public FieldRef<T> Bind<T>() => typeof(T) == ValueType
        ? (FieldRef<T>)(_accessor ??= Compile<T>())
        : throw new InvalidCastException($"The field {_steps[^1].Name} holds {ValueType}, not {typeof(T)}.");

    private static FieldPath? Resolve(Type owner, string path)
    {
        List<FieldInfo> steps = [];
        foreach (var name in path.Split('.'))
        {
            if (Nullable.GetUnderlyingType(owner) is not null || StoredType.Of(owner).Find(name) is not { } step)
                return null;
            if (step.Within is { } holder)
                steps.Add(holder);
            steps.Add(step.Info);
            owner = step.Type;
        }

        return new FieldPath([.. steps]);
    }

    private FieldRef<T> Compile<T>()
    {
        var method = new DynamicMethod(_steps[^1].Name, typeof(T).MakeByRefType(), [typeof(object)], true);
        var code = method.GetILGenerator();
        var owner = _steps[0].DeclaringType!;
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
        foreach (var step in _steps[..^1])
            code.Emit(step.FieldType.IsValueType ? OpCodes.Ldflda : OpCodes.Ldfld, step);
        code.Emit(OpCodes.Ldflda, _steps[^1]);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldRef<T>>();
    }
}
