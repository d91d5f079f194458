/*
 * Gives the logging facade its formatted calls: five families, from Trace to Fatal, with ten
 * overloads apiece for one to ten values. The bodies are empty, so what matters happens while the
 * caller is compiled: the compiler picks an overload from the number of elements in the tuple,
 * infers their types, fills in the caller's file, line and member, and then leaves the call out.
 * The methods share no state and may be called in any order. The families run parallel, so a call
 * changes level by changing its name; a new tuple size belongs in all five.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Brume;

// The arguments travel as one typed tuple, so that a call makes no array and boxes nothing.
public abstract partial class Log<TLog>
{
    /// <summary>
    /// A bare T1 accepts a tuple as well, so this overload also applies to calls with two to ten
    /// values. They still reach the overload for their size, because the compiler prefers the more
    /// specific parameter type.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void TraceFormat<T1>(
        string format, in T1 args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// The values need parentheses of their own: TraceFormat("{0} {1}", (a, b)). Without them b
    /// would land on filePath, which compiles when b is a string and is an error otherwise.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void TraceFormat<T1, T2>(
        string format, in (T1, T2) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// The types are inferred element by element, so a bare null stops the inference and needs a
    /// cast, as in (a, b, (string?)null). The call is checked in full before it is dropped, so such
    /// an error shows although nothing would run.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void TraceFormat<T1, T2, T3>(
        string format, in (T1, T2, T3) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// With "in", a caller can pass a tuple literal, a variable or a method's result without a
    /// keyword; "ref" would demand a variable.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void TraceFormat<T1, T2, T3, T4>(
        string format, in (T1, T2, T3, T4) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Element names play no part in the choice of overload: (id: a, size: b, c, d, e) binds here
    /// just as (a, b, c, d, e) does.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void TraceFormat<T1, T2, T3, T4, T5>(
        string format, in (T1, T2, T3, T4, T5) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// The outer elements alone are counted. A call with ((a, b), c, d, e, f, g) has six and comes
    /// here, with T1 standing for the inner pair.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void TraceFormat<T1, T2, T3, T4, T5, T6>(
        string format, in (T1, T2, T3, T4, T5, T6) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Seven is the largest number of elements that a ValueTuple holds side by side; the next sizes
    /// nest.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void TraceFormat<T1, T2, T3, T4, T5, T6, T7>(
        string format, in (T1, T2, T3, T4, T5, T6, T7) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Stored as seven fields and a Rest field that is itself a ValueTuple&lt;T8&gt;. Callers still
    /// write a flat list, and the compiler turns Item8 into Rest.Item1.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void TraceFormat<T1, T2, T3, T4, T5, T6, T7, T8>(
        string format, in (T1, T2, T3, T4, T5, T6, T7, T8) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void TraceFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Ten is the upper limit. An eleventh value is no compile error: the whole tuple then binds to
    /// the one-value overload as its T1.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void TraceFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(
        string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9, T10) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Dropped arguments are not evaluated: after InformationFormat("{0}", i++) the value of i is
    /// unchanged. Put no side effect in an argument that later code relies on.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void InformationFormat<T1>(
        string format, in T1 args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// The compiler supplies the last three parameters where the caller omits them. A wrapper has
    /// to pass its own along, or they would describe the wrapper and not its caller.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void InformationFormat<T1, T2>(
        string format, in (T1, T2) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Conditional is allowed only on methods that return void, so this signature cannot be made to
    /// report whether a message was written.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void InformationFormat<T1, T2, T3>(
        string format, in (T1, T2, T3) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// A conditional method cannot be converted to a delegate. Where a callback is needed, put the
    /// call in a lambda, whose body then does nothing.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void InformationFormat<T1, T2, T3, T4>(
        string format, in (T1, T2, T3, T4) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// The condition is tested against the symbols of the code that makes the call, not those of
    /// the assembly that holds this method. Defining the symbol here alone would not bring back
    /// calls from other assemblies.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void InformationFormat<T1, T2, T3, T4, T5>(
        string format, in (T1, T2, T3, T4, T5) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// The type parameters have no constraints, so structs, strings and null-valued typed variables
    /// fit. A span does not, because a ref struct cannot be a tuple element.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void InformationFormat<T1, T2, T3, T4, T5, T6>(
        string format, in (T1, T2, T3, T4, T5, T6) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Type arguments can be written out, but then all seven must be, since C# does not infer part
    /// of a list.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void InformationFormat<T1, T2, T3, T4, T5, T6, T7>(
        string format, in (T1, T2, T3, T4, T5, T6, T7) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void InformationFormat<T1, T2, T3, T4, T5, T6, T7, T8>(
        string format, in (T1, T2, T3, T4, T5, T6, T7, T8) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// The number of elements decides, not their types: nine integers and nine unlike values both
    /// come here.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void InformationFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Ten elements can make a large struct; "in" passes its address, so the signature asks for no
    /// copy.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void InformationFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(
        string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9, T10) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// C# has no literal for a tuple of one element: (x) is just x, so a single value comes here
    /// with or without parentheses.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void WarningFormat<T1>(
        string format, in T1 args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// A pair held in a variable counts as two values, like a literal. To pass it as a single
    /// value, cast it to object, which selects the one-value overload and boxes the pair.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void WarningFormat<T1, T2>(
        string format, in (T1, T2) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Only value tuples match. The object that Tuple.Create(a, b, c) returns is a class instance
    /// and goes to the one-value overload.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void WarningFormat<T1, T2, T3>(
        string format, in (T1, T2, T3) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void WarningFormat<T1, T2, T3, T4>(
        string format, in (T1, T2, T3, T4) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Caller attributes are permitted only on optional parameters, which is why null and 0 are
    /// given as defaults. The compiler replaces them at an ordinary call.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void WarningFormat<T1, T2, T3, T4, T5>(
        string format, in (T1, T2, T3, T4, T5) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void WarningFormat<T1, T2, T3, T4, T5, T6>(
        string format, in (T1, T2, T3, T4, T5, T6) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// A new required parameter would have to stand before filePath, as optional parameters come
    /// last.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void WarningFormat<T1, T2, T3, T4, T5, T6, T7>(
        string format, in (T1, T2, T3, T4, T5, T6, T7) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void WarningFormat<T1, T2, T3, T4, T5, T6, T7, T8>(
        string format, in (T1, T2, T3, T4, T5, T6, T7, T8) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void WarningFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void WarningFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(
        string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9, T10) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// The call neither throws nor ends the caller's method. Code that must stop on an error needs
    /// its own return or throw after it.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void ErrorFormat<T1>(
        string format, in T1 args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Only the call itself disappears. In "if (Check()) ErrorFormat(...)" the condition remains
    /// and Check() still runs.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void ErrorFormat<T1, T2>(
        string format, in (T1, T2) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// An interpolated string given as the format is an argument too, so it is not built when the
    /// call is dropped.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void ErrorFormat<T1, T2, T3>(
        string format, in (T1, T2, T3) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void ErrorFormat<T1, T2, T3, T4>(
        string format, in (T1, T2, T3, T4) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// The format is not parsed, so a mismatch between its placeholders and the five elements goes
    /// unreported.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void ErrorFormat<T1, T2, T3, T4, T5>(
        string format, in (T1, T2, T3, T4, T5) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void ErrorFormat<T1, T2, T3, T4, T5, T6>(
        string format, in (T1, T2, T3, T4, T5, T6) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void ErrorFormat<T1, T2, T3, T4, T5, T6, T7>(
        string format, in (T1, T2, T3, T4, T5, T6, T7) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void ErrorFormat<T1, T2, T3, T4, T5, T6, T7, T8>(
        string format, in (T1, T2, T3, T4, T5, T6, T7, T8) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void ErrorFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void ErrorFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(
        string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9, T10) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// This family is internal, unlike the other four: a log class that a package derives in
    /// another assembly cannot offer it to its callers.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    internal static void FatalFormat<T1>(
        string format, in T1 args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// If the family is ever made public, all ten overloads must change together. With only the
    /// one-value overload visible, an outside call with a pair would quietly bind to that one.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    internal static void FatalFormat<T1, T2>(
        string format, in (T1, T2) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    internal static void FatalFormat<T1, T2, T3>(
        string format, in (T1, T2, T3) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    internal static void FatalFormat<T1, T2, T3, T4>(
        string format, in (T1, T2, T3, T4) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    internal static void FatalFormat<T1, T2, T3, T4, T5>(
        string format, in (T1, T2, T3, T4, T5) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Being static, the method is reached through a derived class, as in Log.FatalFormat(...), and
    /// needs no instance.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    internal static void FatalFormat<T1, T2, T3, T4, T5, T6>(
        string format, in (T1, T2, T3, T4, T5, T6) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    internal static void FatalFormat<T1, T2, T3, T4, T5, T6, T7>(
        string format, in (T1, T2, T3, T4, T5, T6, T7) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    internal static void FatalFormat<T1, T2, T3, T4, T5, T6, T7, T8>(
        string format, in (T1, T2, T3, T4, T5, T6, T7, T8) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    internal static void FatalFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Last of the parallel families. Whoever raises the limit to eleven values changes where such
    /// calls bind, from the one-value overload to the new one, once the callers are recompiled.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    internal static void FatalFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(
        string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9, T10) args,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }
}
