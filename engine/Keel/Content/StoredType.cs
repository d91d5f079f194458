using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Keel.Objects;

namespace Keel.Content;

/// <summary>What is stored of a type, worked out once and shared by YAML, JSON, cloning and animation.</summary>
public sealed class StoredType
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Facts about types, the same in every run; any thread may read content.
    private static readonly ConcurrentDictionary<Type, StoredType> s_known = new();

    private StoredField[]? _fields;
    private StoredField[]? _deepFields;
    private Action<object, object>? _copyWholeFields;

    // Found once: making an array from its item type looks the array type up on each call, and a clone makes many.
    private Type? _arrayType;
    private bool? _isCopiedWhole;

    private StoredType(Type type)
    {
        Type = type;
        Kind = KindOf(type);
        if (Kind is StoredKind.List or StoredKind.Dictionary)
            Arguments = type.IsArray ? [type.GetElementType()!] : type.GenericTypeArguments;
        ReadsItself = Kind == StoredKind.Record && type.GetInterfaces().Any(contract =>
            contract.IsGenericType
            && contract.GetGenericTypeDefinition() == typeof(IContentValue<>)
            && contract.GenericTypeArguments[0] == type);
    }

    /// <summary>The type itself; for a nullable value type, the type that it wraps.</summary>
    public Type Type { get; }

    /// <summary>The stored fields in declaration order, those of base classes first.</summary>
    public ReadOnlySpan<StoredField> Fields => _fields ??= [.. FindFields(Type)];

    internal StoredKind Kind { get; }

    /// <summary>The item type of a list; the key and value types of a dictionary.</summary>
    internal Type[] Arguments { get; } = [];

    /// <summary>Whether the type is its own <see cref="IContentValue{TSelf}"/>.</summary>
    internal bool ReadsItself { get; }

    /// <summary>
    /// Whether plain assignment makes a full copy of a value. A class that reads itself, stores no field and can
    /// change none is shared, as curves are.
    /// </summary>
    internal bool IsCopiedWhole => _isCopiedWhole ??=
        Kind is StoredKind.Scalar or StoredKind.Immutable
        || (ReadsItself && !Type.IsValueType && Fields.IsEmpty && CannotChange(Type))
        || (Type.IsValueType
            && !Type.IsAssignableTo(typeof(IStoredCallbacks))
            && Type.GetFields(Declared).Length == Fields.Length
            && Array.TrueForAll(_fields!, stored => stored.StoredType.IsCopiedWhole));

    /// <summary>The stored fields, in order, whose values plain assignment does not copy whole.</summary>
    internal ReadOnlySpan<StoredField> DeepFields =>
        _deepFields ??= Array.FindAll(Fields.ToArray(), stored => !stored.StoredType.IsCopiedWhole);

    /// <summary>
    /// Assigns every stored field that <see cref="DeepFields"/> leaves out from one value of the type to another. It is
    /// compiled on first use, so that a clone does not box and unbox each number and vector through reflection.
    /// </summary>
    internal Action<object, object> CopyWholeFields => _copyWholeFields ??= CompileCopyWholeFields();

    public static StoredType Of(Type type) =>
        s_known.GetOrAdd(Nullable.GetUnderlyingType(type) ?? type, static type => new StoredType(type));

    /// <summary>The field with this name in YAML or in the code, or null.</summary>
    public StoredField? Find(string name)
    {
        var fields = Fields;
        for (var i = fields.Length - 1; i >= 0; i--)
        {
            if (fields[i].Name == name || fields[i].DeclaredName == name)
                return fields[i];
        }

        return null;
    }

    /// <summary>
    /// A new value with its constructor's defaults. A positional record gets those of its parameters.
    /// </summary>
    internal object Create()
    {
        const BindingFlags flags = Declared | BindingFlags.CreateInstance | BindingFlags.DoNotWrapExceptions;
        if (Type.GetConstructor(Declared, Type.EmptyTypes) is not null)
        {
            // This overload keeps the constructor once found, where the one with flags binds it again on each call;
            // a clone makes each of its records this way. What the constructor throws is passed on as it was.
            try
            {
                return Activator.CreateInstance(Type, nonPublic: true)!;
            }
            catch (TargetInvocationException wrapped) when (wrapped.InnerException is { } error)
            {
                ExceptionDispatchInfo.Throw(error);
                throw;
            }
        }

        if (Type.GetMethod("PrintMembers", Declared) is not null && Type.GetConstructors() is [var primary, ..])
        {
            var defaults = Array.ConvertAll(primary.GetParameters(), p => p.HasDefaultValue ? p.DefaultValue : null);
            return primary.Invoke(flags, null, defaults, null);
        }

        return Type.IsValueType
            ? RuntimeHelpers.GetUninitializedObject(Type)
            : throw new InvalidOperationException($"{Type} needs a constructor without parameters to be stored.");
    }

    /// <summary>A list of this type whose items <paramref name="item"/> gives by index.</summary>
    internal IList CreateList(int count, Func<int, object?> item)
    {
        var isArray = Type.IsArray || Type.IsInterface;
        var list = isArray
            ? Array.CreateInstanceFromArrayType(_arrayType ??= Type.IsArray ? Type : Arguments[0].MakeArrayType(), count)
            : (IList)Activator.CreateInstance(Type)!;
        for (var i = 0; i < count; i++)
        {
            if (isArray)
                list[i] = item(i);
            else
                list.Add(item(i));
        }

        return list;
    }

    internal IDictionary CreateDictionary() =>
        (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(Arguments))!;

    private Action<object, object> CompileCopyWholeFields()
    {
        var method = new DynamicMethod($"Copy {Type.Name}", null, [typeof(object), typeof(object)], true);
        var code = method.GetILGenerator();
        foreach (var field in Fields)
        {
            if (!field.StoredType.IsCopiedWhole)
                continue;

            // A boxed value is changed in its box, as reflection would change it.
            code.Emit(OpCodes.Ldarg_1);
            code.Emit(Type.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, Type);
            if (field.Within is { } target)
                code.Emit(OpCodes.Ldflda, target);
            code.Emit(OpCodes.Ldarg_0);
            code.Emit(Type.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, Type);
            if (field.Within is { } source)
                code.Emit(OpCodes.Ldflda, source);
            code.Emit(OpCodes.Ldfld, field.Info);
            code.Emit(OpCodes.Stfld, field.Info);
        }

        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }

    private static StoredKind KindOf(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal))
            return StoredKind.Scalar;
        if (type == typeof(Curve) || type == typeof(Gradient))
            return StoredKind.Immutable;
        if (type.IsAssignableTo(typeof(EngineObject)))
            return StoredKind.Reference;
        if (type.IsAssignableTo(typeof(EngineEventBase)))
            return StoredKind.Event;
        if (type.IsSZArray || Holds(type, typeof(List<>)))
            return StoredKind.List;
        if (Holds(type, typeof(Dictionary<,>)))
            return StoredKind.Dictionary;

        var isPlatformClass = type.IsClass && type != typeof(object) && type.Namespace?.Split('.')[0] == "System";
        return isPlatformClass || type.IsArray || type.IsPointer || type.IsAssignableTo(typeof(Delegate))
            ? StoredKind.None
            : StoredKind.Record;
    }

    private static bool CannotChange(Type type)
    {
        for (var at = type; at is not null && at != typeof(object); at = at.BaseType)
        {
            if (!Array.TrueForAll(at.GetFields(Declared), field => field.IsInitOnly))
                return false;
        }

        return true;
    }

    private static bool Holds(Type type, Type collection) =>
        type.IsGenericType
        && type.Namespace == collection.Namespace
        && type.GenericTypeArguments.Length == collection.GetGenericArguments().Length
        && type.IsAssignableFrom(collection.MakeGenericType(type.GenericTypeArguments));

    private static IEnumerable<StoredField> FindFields(Type type)
    {
        List<StoredField> fields = type.BaseType is { } parent ? [.. Of(parent).Fields] : [];
        var storesPublicMembers = !type.IsAssignableTo(typeof(EngineObject));
        foreach (var info in type.GetFields(Declared))
        {
            var member = PropertyBefore(info) ?? (MemberInfo)info;
            if (info.IsDefined(typeof(StoredInlineAttribute), false))
            {
                fields.AddRange(InlineFields(type, info));
            }
            else if (member.IsDefined(typeof(StoredAttribute), false) || info.IsDefined(typeof(StoredAttribute), false))
            {
                fields.Add(Of(info.FieldType).Kind != StoredKind.None
                    ? new StoredField(info, member.Name)
                    : throw new InvalidOperationException($"{type}.{member.Name}: {info.FieldType} cannot be stored."));
            }
            else if (storesPublicMembers && IsOpenToAll(member, info))
            {
                fields.Add(new StoredField(info, member.Name));
            }
        }

        // Content could not tell an inline field from another of its name.
        foreach (var field in fields)
        {
            if (field.Within is { } holder && fields.Count(other => other.Name == field.Name) > 1)
                throw new InvalidOperationException($"{type}.{holder.Name}: '{field.Name}' names another field too.");
        }

        return fields;
    }

    private static StoredField[] InlineFields(Type type, FieldInfo holder)
    {
        var held = Of(holder.FieldType);
        if (!holder.FieldType.IsValueType || held.Kind != StoredKind.Record)
            throw new InvalidOperationException($"{type}.{holder.Name}: only a struct's fields can be stored inline.");

        return Array.ConvertAll(held.Fields.ToArray(), field => field.Within is null
            ? new StoredField(field.Info, field.DeclaredName, holder)
            : throw new InvalidOperationException($"{type}.{holder.Name}: {holder.FieldType} stores a struct inline."));
    }

    private static PropertyInfo? PropertyBefore(FieldInfo info) =>
        info.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
            ? info.DeclaringType!.GetProperty(info.Name[1..info.Name.LastIndexOf('>')], Declared)
            : null;

    private static bool IsOpenToAll(MemberInfo member, FieldInfo info) =>
        member is FieldInfo { IsPublic: true, IsInitOnly: false } or PropertyInfo { SetMethod.IsPublic: true }
        && !info.IsDefined(typeof(NonSerializedAttribute), false)
        && Of(info.FieldType).Kind != StoredKind.None;
}
