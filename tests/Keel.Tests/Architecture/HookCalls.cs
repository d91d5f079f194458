/*
 * Scans the IL of an assembly's methods and constructors for calls to one given method. In walks
 * the types and passes each body's bytes to MomentsPassed, which remembers the constant that the
 * previous instruction loaded and yields it when the call follows. A call without such a constant
 * throws.
 */
using System.Reflection;
using System.Reflection.Emit;
using Keel.Core;

namespace Keel.Tests.Architecture;

/// <summary>
/// Where an assembly's compiled code runs hooks: every call of the method that runs them, and the moment loaded as
/// its argument just before it.
/// </summary>
internal static class HookCalls
{
    /// <summary>
    /// DeclaredOnly keeps an inherited method from being reported again under each derived type.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
        | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static List<(MethodBase Caller, HookMoment Moment)> In(Assembly assembly, MethodInfo runHooks)
    {
        List<(MethodBase, HookMoment)> calls = [];
        foreach (var type in assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.GetMethodBody()?.GetILAsByteArray() is not { } code)
                    continue;

                foreach (var moment in MomentsPassed(method, code, runHooks))
                    calls.Add((method, moment));
            }
        }

        return calls;
    }

    private static IEnumerable<HookMoment> MomentsPassed(MethodBase method, byte[] code, MethodInfo runHooks)
    {
        int? constant = null;
        foreach (var (op, at) in Instructions.Of(code))
        {
            if (op == OpCodes.Call || op == OpCodes.Callvirt)
            {
                // A token inside generic code may involve type parameters, which resolve only
                // against the caller's own generic arguments.
                var called = method.Module.ResolveMethod(
                    BitConverter.ToInt32(code, at), GenericArguments(method.DeclaringType), GenericArguments(method));
                if (called == runHooks)
                {
                    yield return (HookMoment)(constant ?? throw new InvalidOperationException(
                        $"{method.DeclaringType}.{method.Name} runs the hooks of a moment that is not a constant."));
                }
            }

            // Opcodes 0x16 to 0x1E load 0 to 8 without an operand, so 0x18 gives 2. Any
            // instruction but these and the two loads below resets the constant to null, so only
            // the one directly before a call counts.
            constant = op.Value is >= 0x16 and <= 0x1E ? op.Value - 0x16
                : op == OpCodes.Ldc_I4_S ? (sbyte)code[at]
                : op == OpCodes.Ldc_I4 ? BitConverter.ToInt32(code, at)
                : null;
        }
    }

    private static Type[]? GenericArguments(Type? type) =>
        type is { IsGenericType: true } ? type.GetGenericArguments() : null;

    private static Type[]? GenericArguments(MethodBase method) =>
        method.IsGenericMethod ? method.GetGenericArguments() : null;
}
