/*
 * Builds a map from each namespace under a root to the others that its types refer to, by walking
 * an assembly's metadata and IL. Of opens the file and Read visits each type definition, pointing
 * _used at the set of that type's namespace before ReadType runs. ReadType and its helpers pass
 * every handle they meet to Use, which follows it down to type definitions. Signatures are decoded
 * with this object as the provider, so both routes end in GetTypeFromDefinition, which adds to
 * _used.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Keel.Tests.Architecture;

/// <summary>
/// Which of an assembly's namespaces use which, read from its compiled metadata: every type that a type's base,
/// interfaces, constraints, attributes, members' signatures, locals and instructions name.
/// </summary>
/// <remarks>
/// What the compiler checks is what counts, so namespaces imported without a using line (a parent's, a type's own)
/// count like any other, and no text in a comment or a string is mistaken for a use. Only references inside the
/// assembly are kept: its references to others cannot come back to it. Constants and <c>nameof</c> leave nothing in
/// the metadata and are not seen.
/// </remarks>
internal sealed class NamespaceReferences : ISignatureTypeProvider<bool, object?>
{
    /// <summary>
    /// Operand kind by opcode value, taken from the runtime's own table, so that ReadInstructions
    /// knows how many bytes to step over after each opcode.
    /// </summary>
    private static readonly Dictionary<short, OperandType> s_operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => code.OperandType);

    private readonly PEReader _pe;
    private readonly MetadataReader _reader;
    private readonly string _root;
    /// <summary>
    /// The set of the namespace whose type is being read. Read swaps it before each type, and
    /// everything below writes to it without being told whose it is, so types must be read one at a
    /// time.
    /// </summary>
    private HashSet<string> _used = [];

    private NamespaceReferences(PEReader pe, string root)
    {
        _pe = pe;
        _reader = pe.GetMetadataReader();
        _root = root;
    }

    /// <summary>
    /// For each namespace of the assembly that is <paramref name="root"/> or below it, the others of those that its
    /// types use.
    /// </summary>
    public static Dictionary<string, HashSet<string>> Of(Assembly assembly, string root)
    {
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        // Method bodies are read lazily from the open image, so the whole walk has to finish
        // before the reader is disposed. The result holds only strings and outlives it.
        return new NamespaceReferences(pe, root).Read();
    }

    private Dictionary<string, HashSet<string>> Read()
    {
        var uses = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        // Nested types are listed here too, among them the classes that the compiler makes for
        // lambdas, and NamespaceOf counts them under their outermost type's namespace.
        foreach (var handle in _reader.TypeDefinitions)
        {
            if (NamespaceOf(handle) is not { } name)
                continue;

            // Types of one namespace share a set, so their uses add up. A namespace that uses no
            // other still gets an entry, with an empty set.
            _used = uses.TryGetValue(name, out var used) ? used : uses[name] = [];
            ReadType(_reader.GetTypeDefinition(handle));
            // Types name their own namespace all the time, through their fields and calls for
            // instance. Removing it after each type leaves only the others.
            _used.Remove(name);
        }

        return uses;
    }

    private void ReadType(TypeDefinition type)
    {
        // An interface has no base type, and Use ignores the nil handle that stands for it.
        Use(type.BaseType);
        foreach (var implemented in type.GetInterfaceImplementations())
            Use(_reader.GetInterfaceImplementation(implemented).Interface);
        ReadGenericParameters(type.GetGenericParameters());
        ReadAttributes(type.GetCustomAttributes());

        foreach (var handle in type.GetFields())
        {
            var field = _reader.GetFieldDefinition(handle);
            // The decoded result is thrown away here and in the other signature calls: decoding
            // matters for its callbacks, which fill _used.
            field.DecodeSignature(this, null);
            ReadAttributes(field.GetCustomAttributes());
        }

        foreach (var handle in type.GetMethods())
            ReadMethod(_reader.GetMethodDefinition(handle));

        foreach (var handle in type.GetProperties())
        {
            var property = _reader.GetPropertyDefinition(handle);
            property.DecodeSignature(this, null);
            ReadAttributes(property.GetCustomAttributes());
        }

        foreach (var handle in type.GetEvents())
        {
            var declared = _reader.GetEventDefinition(handle);
            Use(declared.Type);
            ReadAttributes(declared.GetCustomAttributes());
        }

        // An explicit implementation names the method it stands for, which leads to the interface
        // that declares it.
        foreach (var handle in type.GetMethodImplementations())
            Use(_reader.GetMethodImplementation(handle).MethodDeclaration);
    }

    private void ReadMethod(MethodDefinition method)
    {
        method.DecodeSignature(this, null);
        ReadAttributes(method.GetCustomAttributes());
        ReadGenericParameters(method.GetGenericParameters());
        foreach (var parameter in method.GetParameters())
            ReadAttributes(_reader.GetParameter(parameter).GetCustomAttributes());

        // An address of zero means that there is no IL to read, as for an abstract method.
        if (method.RelativeVirtualAddress == 0)
            return;

        var body = _pe.GetMethodBody(method.RelativeVirtualAddress);
        if (!body.LocalSignature.IsNil)
            Use(body.LocalSignature);
        // Only a typed catch has a type here; a finally block's handle is nil and Use drops it.
        foreach (var region in body.ExceptionRegions)
            Use(region.CatchType);
        ReadInstructions(body.GetILReader());
    }

    private void ReadInstructions(BlobReader il)
    {
        // Each pass must consume exactly one opcode and its operand. One byte too few or too many
        // would make the next pass read operand bytes as an opcode.
        while (il.RemainingBytes > 0)
        {
            var first = il.ReadByte();
            // 0xFE opens a two-byte opcode. For example, the bytes FE 01 become 0xFE01, which as a
            // short is -511, the same signed form that OpCode.Value has as the dictionary's key.
            var code = first == 0xFE ? (short)(0xFE00 | il.ReadByte()) : first;
            switch (s_operands[code])
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineSig
                    or OperandType.InlineTok or OperandType.InlineType:
                    Use(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineSwitch:
                    // A switch stores its number of targets and then a four-byte offset for each:
                    // with 3 targets, 4 bytes are read and 12 skipped.
                    var targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                default:
                    // The kinds left over, such as long branches, int constants, strings and
                    // 32-bit floats, all take four bytes.
                    il.Offset += 4;
                    break;
            }
        }
    }

    private void ReadGenericParameters(GenericParameterHandleCollection parameters)
    {
        foreach (var handle in parameters)
        {
            var parameter = _reader.GetGenericParameter(handle);
            ReadAttributes(parameter.GetCustomAttributes());
            foreach (var constraint in parameter.GetConstraints())
                Use(_reader.GetGenericParameterConstraint(constraint).Type);
        }
    }

    private void ReadAttributes(CustomAttributeHandleCollection attributes)
    {
        // The constructor's handle leads to the attribute's type, by its declaring type or its
        // parent.
        foreach (var handle in attributes)
            Use(_reader.GetCustomAttribute(handle).Constructor);
    }

    /// <summary>
    /// Follows a handle until it reaches type definitions, calling itself for members. A handle
    /// that leads to no type of this assembly adds nothing.
    /// </summary>
    private void Use(EntityHandle handle)
    {
        if (handle.IsNil)
            return;

        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                GetTypeFromDefinition(_reader, (TypeDefinitionHandle)handle, 0);
                break;
            case HandleKind.TypeSpecification:
                GetTypeFromSpecification(_reader, null, (TypeSpecificationHandle)handle, 0);
                break;
            case HandleKind.MethodDefinition:
                Use(_reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.FieldDefinition:
                Use(_reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.MemberReference:
                var member = _reader.GetMemberReference((MemberReferenceHandle)handle);
                // A member of a constructed generic type is reached this way. For new
                // List<Child.RingChild>(), the parent is a type specification, and decoding it
                // reports RingChild although List itself lies in another assembly.
                Use(member.Parent);
                if (member.GetKind() == MemberReferenceKind.Method)
                    member.DecodeMethodSignature(this, null);
                else
                    member.DecodeFieldSignature(this, null);
                break;
            case HandleKind.MethodSpecification:
                var instantiation = _reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                Use(instantiation.Method);
                // The signature here holds the type arguments of a generic method call, which the
                // method's own handle does not show.
                instantiation.DecodeSignature(this, null);
                break;
            case HandleKind.StandaloneSignature:
                var signature = _reader.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                // A standalone signature describes either a body's locals or the target of an
                // indirect call.
                if (signature.GetKind() == StandaloneSignatureKind.LocalVariables)
                    signature.DecodeLocalSignature(this, null);
                else
                    signature.DecodeMethodSignature(this, null);
                break;
            default:
                // Type and member references lead to other assemblies; strings and the module name no type.
                break;
        }
    }

    /// <summary>The namespace that a type is declared in, that of its outermost type if it is nested.</summary>
    private string? NamespaceOf(TypeDefinitionHandle handle)
    {
        // Metadata leaves a nested type's namespace empty, so the loop climbs to the outermost
        // type before reading it.
        var type = _reader.GetTypeDefinition(handle);
        while (type.GetDeclaringType() is { IsNil: false } outer)
            type = _reader.GetTypeDefinition(outer);

        // The compiler's own types (attributes it embeds, generated regular expressions) are not the engine's.
        var name = _reader.GetString(type.Namespace);
        // The added dot makes the match stop at a whole name: with the root Keel, Keel.Objects
        // counts and Keelson does not.
        return name == _root || name.StartsWith(_root + ".", StringComparison.Ordinal) ? name : null;
    }

    /// <summary>
    /// The one callback that records a use. The bool that it and the other callbacks return carries
    /// no information; it only fills the provider's type parameter.
    /// </summary>
    public bool GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
    {
        if (NamespaceOf(handle) is { } name)
            _used.Add(name);
        return false;
    }

    /// <summary>
    /// Decoding the specification calls back into this provider for each type inside it, so the
    /// parts are recorded on the way.
    /// </summary>
    public bool GetTypeFromSpecification(
        MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
        reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

    public bool GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => false;

    public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => false;

    /// <summary>
    /// For arrays, pointers, generic instantiations and the like, the decoder has already reported
    /// the element and argument types by the time it calls these, so nothing is left to add.
    /// </summary>
    public bool GetSZArrayType(bool elementType) => false;

    public bool GetArrayType(bool elementType, ArrayShape shape) => false;

    public bool GetByReferenceType(bool elementType) => false;

    public bool GetPointerType(bool elementType) => false;

    public bool GetPinnedType(bool elementType) => false;

    public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => false;

    public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => false;

    public bool GetGenericTypeParameter(object? genericContext, int index) => false;

    public bool GetGenericMethodParameter(object? genericContext, int index) => false;

    public bool GetFunctionPointerType(MethodSignature<bool> signature) => false;
}
