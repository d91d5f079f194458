/*
 * Holds a type's number and answers questions about it from reflection, keeping the lists after
 * the first request. RuntimeTypeManager creates the records and hands out the numbers, so other
 * code gets a record from there and not from a constructor. Ways to related types, such as
 * BaseType, go back through the manager and may register a type not seen before. Accessors for
 * properties and fields are built on demand and kept per member.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brume;

/// <summary>The registry's one record of a type: its number and what reflection says of it, read once.</summary>
public abstract class RuntimeType : IEquatable<RuntimeType>
{
    /// <summary>
    /// Private members declared by a base class are not found with these flags; ask the record of
    /// that base for them.
    /// </summary>
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Also the index of this record in the manager's table, where slot 0 is kept empty for the
    /// invalid id.
    /// </summary>
    public readonly int Number;
    public readonly RuntimeTypeId Id;
    public readonly Type SystemType;
    public readonly StringId Name;

    /// <summary>
    /// Null until first asked for. No lock guards these fields, so threads that ask at once may
    /// each build a list.
    /// </summary>
    private Type[]? _interfaces;
    private Type[]? _genericInterfaces;
    private PropertyInfo[]? _properties;
    private FieldInfo[]? _fields;
    private Dictionary<PropertyInfo, IRuntimeTypeVariableAccessor>? _propertyAccessor;
    private Dictionary<FieldInfo, IRuntimeTypeVariableAccessor>? _fieldAccessor;

    private protected RuntimeType(int number, Type systemType)
    {
        Number = number;
        Id = new RuntimeTypeId(number);
        SystemType = systemType;
        Name = systemType.Name;
    }

    /// <summary>
    /// Null for object and for interfaces.
    /// </summary>
    public RuntimeType? BaseType => SystemType.BaseType is { } baseType ? RuntimeTypeManager.Get(baseType) : null;

    public IReadOnlyList<Type> Interfaces => _interfaces ??= SystemType.GetInterfaces();

    public IReadOnlyList<Type> GenericInterfaces =>
        _genericInterfaces ??= [.. Interfaces.Where(type => type.IsGenericType)];

    public IReadOnlyList<PropertyInfo> Properties => _properties ??= SystemType.GetProperties(InstanceMembers);

    /// <summary>Without the hidden storage of automatic properties.</summary>
    public IReadOnlyList<FieldInfo> Fields => _fields ??=
        [.. SystemType.GetFields(InstanceMembers).Where(info => !info.IsDefined(typeof(CompilerGeneratedAttribute)))];

    public bool IsGenericType => SystemType.IsGenericType;

    public bool IsPrimitive => SystemType.IsPrimitive;

    public bool IsGenericTypeDefinition => SystemType.IsGenericTypeDefinition;

    /// <summary>
    /// Null for the invalid id; a number that was never given out throws.
    /// </summary>
    public static RuntimeType? Get(RuntimeTypeId typeId) => RuntimeTypeManager.Get(typeId);

    public static RuntimeType? Get(int typeNumber) => RuntimeTypeManager.Get(typeNumber);

    /// <summary>
    /// Throws here by default, so check IsGenericType before calling.
    /// </summary>
    public virtual RuntimeGenericTypeDefinition GetGenericTypeDefinition() =>
        throw new NotSupportedException("Not generic type");

    /// <summary>Null unless this is a constructed generic type.</summary>
    public virtual Type[]? GetGenericTypeArguments() => null;

    /// <summary>Whether a value of this type is a <typeparamref name="TInterface"/>, which may be a class.</summary>
    public abstract bool HasInterface<TInterface>() where TInterface : class;

    /// <summary>
    /// Expects an open definition: for List&lt;int&gt;, IEnumerable&lt;&gt; yields
    /// IEnumerable&lt;int&gt;. The result has several entries when a type implements the interface
    /// with different arguments, and none when a constructed interface is passed.
    /// </summary>
    public List<Type> GetGenericInterfaceFromDefinitions(Type genericInterfaceDefinition) =>
        [.. GenericInterfaces.Where(type => type.GetGenericTypeDefinition() == genericInterfaceDefinition)];

    /// <summary>Null for a property that returns by reference. Not thread-safe.</summary>
    public IRuntimeTypeVariableAccessor? GetPropertyAccessor(PropertyInfo propertyInfo) =>
        propertyInfo.PropertyType.IsByRef
            ? null
            : GetOrAdd(_propertyAccessor ??= [], propertyInfo, CreatePropertyAccessor);

    /// <summary>Not thread-safe.</summary>
    public IRuntimeTypeVariableAccessor GetFieldAccessor(FieldInfo fieldInfo) =>
        GetOrAdd(_fieldAccessor ??= [], fieldInfo, info => new RuntimeTypeFieldAccessor(info));

    /// <summary>
    /// One type has one record and one number, so equal numbers mean the same type. A null other
    /// compares as unequal.
    /// </summary>
    public virtual bool Equals(RuntimeType? other) => other?.Number == Number;

    public override bool Equals(object? obj) => Equals(obj as RuntimeType);

    public override int GetHashCode() => Number;

    public override string ToString() => SystemType.ToString();

    /// <summary>
    /// Runs create only on a miss, and stores its result before returning it.
    /// </summary>
    private static IRuntimeTypeVariableAccessor GetOrAdd<TMember>(
        Dictionary<TMember, IRuntimeTypeVariableAccessor> accessors,
        TMember member,
        Func<TMember, IRuntimeTypeVariableAccessor> create) where TMember : MemberInfo =>
        accessors.TryGetValue(member, out var accessor) ? accessor : accessors[member] = create(member);

    /// <summary>
    /// Closes the accessor class over the property's types and binds its delegates. For an int
    /// property declared on class Foo these are Func&lt;Foo, int&gt; and Action&lt;Foo, int&gt;.
    /// By-reference properties must be kept out by the caller, because such a type cannot be a type
    /// argument.
    /// </summary>
    private static IRuntimeTypeVariableAccessor CreatePropertyAccessor(PropertyInfo property)
    {
        // The declaring type, not the type of this record, is the target type, so an accessor for
        // an inherited property also takes objects of other derived classes.
        Type[] arguments = [property.DeclaringType!, property.PropertyType];
        // A missing getter or setter is passed on as null, and only using it throws.
        return (IRuntimeTypeVariableAccessor)Activator.CreateInstance(
            typeof(RunTimeTypePropertyAccessor<,>).MakeGenericType(arguments),
            property.GetMethod?.CreateDelegate(typeof(Func<,>).MakeGenericType(arguments)),
            property.SetMethod?.CreateDelegate(typeof(Action<,>).MakeGenericType(arguments)))!;
    }
}
