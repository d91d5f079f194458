/*
 * Holds the plain-message half of the facade and the constraint that makes TLog a class derived
 * from this one. The members are static and keep nothing between calls, so a package uses them
 * through its own log class, in any order.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Keel;

namespace Brume;

/// <summary>
/// A package's logging facade. It is switched off in every build: the compiler drops each call with its arguments,
/// which is why the bodies are empty. What must be seen goes to <see cref="Keel.Log"/>.
/// </summary>
public abstract partial class Log<TLog> where TLog : Log<TLog>, new()
{
    /// <summary>
    /// A property cannot be conditional, so its accesses stay in the caller: the value assigned is
    /// still evaluated, then discarded, and reading gives false even after true was set.
    /// </summary>
    public static bool TraceEnabled
    {
        get => false;
        set { }
    }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void SetColor(Color color) { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void Trace(
        object? message,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void Information(
        object? message,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void Warning(
        object? message,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void Error(
        object? message,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    internal static void Fatal(
        object? message,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Method and parameter type share a name; where a type is expected, Exception still means the
    /// type.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void Exception(
        Exception e,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Protected, so only a derived log class can name itself; that call is dropped like the
    /// others.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    protected static void SetName(string name) { }
}
