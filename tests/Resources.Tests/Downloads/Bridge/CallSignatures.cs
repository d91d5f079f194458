using System.Reflection;
using System.Reflection.Emit;

namespace Resources.Tests.Downloads.Bridge;

/// <summary>
/// Reads the signatures of the indirect calls in a method's code, so that a test can hold the types that the binding
/// calls an entry point with against the types that the entry point declares.
/// </summary>
internal static class CallSignatures
{
    // The C calling convention in a signature's first byte, as an unmanaged[Cdecl] function pointer is compiled.
    private const byte CCall = 0x01;

    /// <summary>The calling convention, return type and parameter types of each indirect call in the method.</summary>
    public static List<(bool IsCdecl, Type Return, Type[] Parameters)> IndirectCalls(MethodInfo method)
    {
        var code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        List<(bool, Type, Type[])> calls = [];
        foreach (var (op, at) in Instructions.Of(code))
        {
            if (op == OpCodes.Calli)
                calls.Add(Decode(method.Module, method.Module.ResolveSignature(BitConverter.ToInt32(code, at))));
        }

        return calls;
    }

    private static (bool, Type, Type[]) Decode(Module module, byte[] signature)
    {
        var at = 1;
        var count = Compressed(signature, ref at);
        var returned = ReadType(module, signature, ref at);
        var parameters = new Type[count];
        for (var i = 0; i < count; i++)
            parameters[i] = ReadType(module, signature, ref at);
        return ((signature[0] & 0x0F) == CCall, returned, parameters);
    }

    private static Type ReadType(Module module, byte[] signature, ref int at) => signature[at++] switch
    {
        0x01 => typeof(void),
        0x02 => typeof(bool),
        0x03 => typeof(char),
        0x04 => typeof(sbyte),
        0x05 => typeof(byte),
        0x06 => typeof(short),
        0x07 => typeof(ushort),
        0x08 => typeof(int),
        0x09 => typeof(uint),
        0x0A => typeof(long),
        0x0B => typeof(ulong),
        0x0C => typeof(float),
        0x0D => typeof(double),
        0x0F => ReadType(module, signature, ref at).MakePointerType(),
        0x11 => module.ResolveType(TypeToken(Compressed(signature, ref at))),
        0x18 => typeof(nint),
        0x19 => typeof(nuint),
        var other => throw new NotSupportedException($"Element type 0x{other:X2} in a call's signature."),
    };

    // A TypeDefOrRef index: two bits of table (a definition, a reference, or a constructed type's signature), the
    // rest the row.
    private static int TypeToken(int coded) => (coded & 3) switch
    {
        0 => 0x02000000,
        1 => 0x01000000,
        _ => 0x1B000000,
    } | (coded >> 2);

    private static int Compressed(byte[] signature, ref int at)
    {
        var first = signature[at++];
        if ((first & 0x80) == 0)
            return first;
        if ((first & 0xC0) == 0x80)
            return ((first & 0x3F) << 8) | signature[at++];
        var value = ((first & 0x1F) << 24) | (signature[at] << 16) | (signature[at + 1] << 8) | signature[at + 2];
        at += 3;
        return value;
    }
}
