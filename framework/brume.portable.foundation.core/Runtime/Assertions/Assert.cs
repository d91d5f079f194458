/*
 * Offers claims about truth, null, equality, order and nearness that cost nothing at run time.
 * Apart from Fail, each claim comes in two forms: one takes a finished message, the other a
 * context and a function that turns it into text. No check is made and control flow does not
 * change, so the code after a call meets whatever values are really there. The compiler still
 * binds the calls before dropping them, so their arguments must keep compiling when the members
 * they use change.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Brume.Assertions;

/// <summary>
/// States what the code takes for granted. Assertions are switched off in every build: the compiler drops each call
/// with its arguments, which is why the bodies are empty.
/// </summary>
public static class Assert
{
    // Part of the assertions' contract; with assertions compiled out, nothing reads it.
    public static bool raiseExceptions { get; set; } = true;

    /// <summary>
    /// The condition is not evaluated either: IsTrue(queue.TryDequeue(out _)) would dequeue
    /// nothing, so an argument must have no effect that the program relies on. The compiler
    /// supplies the three caller parameters when they are left out. A third positional string would
    /// land in filePath and not extend the message.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void IsTrue(
        bool condition, string? message = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Passing the context separately lets the generator be a static lambda that captures nothing,
    /// as in IsTrue(n &gt; 0, n, static v =&gt; $"n is {v}"). Several values can travel as one
    /// tuple.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void IsTrue<TContext>(
        bool condition, TContext context, Func<TContext, string> failureMessageGenerator,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Takes the condition in its positive form: IsFalse(isClosed) claims that isClosed is false.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void IsFalse(
        bool condition, string? message = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// The generator receives the context and not the condition, so whatever the text should
    /// mention has to be in the context.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void IsFalse<TContext>(
        bool condition, TContext context, Func<TContext, string> failureMessageGenerator,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// The class constraint keeps value types out, int? included, so the claim for a nullable
    /// number is written IsTrue(x is null).
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void IsNull<T>(
        T? value, string? message = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null) where T : class
    { }

    /// <summary>
    /// Only T has to be a class. TContext is unconstrained, so the context may be a number, a tuple
    /// or null.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void IsNull<T, TContext>(
        T? value, TContext context, Func<TContext, string> failureMessageGenerator,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null) where T : class
    { }

    /// <summary>
    /// Carries no nullability attribute, so the compiler still treats a possibly null value as such
    /// after the call, and at run time a null simply goes on to the next statement.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void IsNotNull<T>(
        T? value, string? message = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null) where T : class
    { }

    /// <summary>
    /// C# infers all type arguments or none, so a call that spells out T has to spell out TContext
    /// too.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void IsNotNull<T, TContext>(
        T? value, TContext context, Func<TContext, string> failureMessageGenerator,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null) where T : class
    { }

    /// <summary>
    /// The expected value comes first. T is inferred from both values, so AreEqual(1, 2L) binds
    /// with T as long. The comparer follows the message, so passing one without a message takes the
    /// named argument comparer.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void AreEqual<T>(
        T expected, T actual, string? message = null, IEqualityComparer<T>? comparer = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// The comparer follows the generator here, so it can be passed by position as the fifth
    /// argument.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void AreEqual<T, TContext>(
        T expected, T actual, TContext context, Func<TContext, string> failureMessageGenerator,
        IEqualityComparer<T>? comparer = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// The first argument is the value that actual must differ from: AreNotEqual(0, count) claims
    /// that count is not zero.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void AreNotEqual<T>(
        T expected, T actual, string? message = null, IEqualityComparer<T>? comparer = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void AreNotEqual<T, TContext>(
        T expected, T actual, TContext context, Func<TContext, string> failureMessageGenerator,
        IEqualityComparer<T>? comparer = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Reads from left to right: GreaterThan(5, 3) claims 5 &gt; 3, and 3 against 3 does not meet
    /// the claim. The constraint rules out enumerations and nullable value types at compile time,
    /// because neither implements IComparable&lt;T&gt;.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void GreaterThan<T>(
        T leftValue, T rightValue, string? message = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null) where T : IComparable<T>
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void GreaterThan<T, TContext>(
        T leftValue, T rightValue, TContext context, Func<TContext, string> failureMessageGenerator,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null) where T : IComparable<T>
    { }

    /// <summary>
    /// Differs from GreaterThan only at equality: 3 against 3 meets this claim.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void GreaterThanOrEqual<T>(
        T leftValue, T rightValue, string? message = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null) where T : IComparable<T>
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void GreaterThanOrEqual<T, TContext>(
        T leftValue, T rightValue, TContext context, Func<TContext, string> failureMessageGenerator,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null) where T : IComparable<T>
    { }

    /// <summary>
    /// LessThan(3, 5) makes the same claim as GreaterThan(5, 3), so the choice only decides which
    /// value is read first.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void LessThan<T>(
        T leftValue, T rightValue, string? message = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null) where T : IComparable<T>
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void LessThan<T, TContext>(
        T leftValue, T rightValue, TContext context, Func<TContext, string> failureMessageGenerator,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null) where T : IComparable<T>
    { }

    /// <summary>
    /// A range takes two claims: LessThanOrEqual(0, i) and LessThan(i, length) together state 0
    /// &lt;= i &lt; length.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void LessThanOrEqual<T>(
        T leftValue, T rightValue, string? message = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null) where T : IComparable<T>
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void LessThanOrEqual<T, TContext>(
        T leftValue, T rightValue, TContext context, Func<TContext, string> failureMessageGenerator,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null) where T : IComparable<T>
    { }

    /// <summary>
    /// An int argument converts to float by itself, but a double needs an explicit cast. There is
    /// no tolerance parameter, and with an empty body FloatComparer is not consulted from here.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void AreApproximatelyEqual(
        float expected, float actual, string? message = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void AreApproximatelyEqual<TContext>(
        float expected, float actual, TContext context, Func<TContext, string> failureMessageGenerator,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void AreNotApproximatelyEqual(
        float expected, float actual, string? message = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// A new claim has to follow the same pattern and return void, because Conditional is not
    /// allowed on a method that returns a value. Such a method cannot be turned into a delegate
    /// either.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void AreNotApproximatelyEqual<TContext>(
        float expected, float actual, TContext context, Func<TContext, string> failureMessageGenerator,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void ApproximatelyGreaterThan(
        float leftValue, float rightValue, string? message = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void ApproximatelyGreaterThan<TContext>(
        float leftValue, float rightValue, TContext context, Func<TContext, string> failureMessageGenerator,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// The message is the third argument in the claims about two values, but the second in those
    /// about a single one.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void ApproximatelyGreaterThanOrEqual(
        float leftValue, float rightValue, string? message = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void ApproximatelyGreaterThanOrEqual<TContext>(
        float leftValue, float rightValue, TContext context, Func<TContext, string> failureMessageGenerator,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void ApproximatelyLessThan(
        float leftValue, float rightValue, string? message = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Conditional acts where a call is compiled, not where this class is. The method itself still
    /// exists, and a call through reflection would run its empty body without invoking the
    /// generator.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void ApproximatelyLessThan<TContext>(
        float leftValue, float rightValue, TContext context, Func<TContext, string> failureMessageGenerator,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void ApproximatelyLessThanOrEqual(
        float leftValue, float rightValue, string? message = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void ApproximatelyLessThanOrEqual<TContext>(
        float leftValue, float rightValue, TContext context, Func<TContext, string> failureMessageGenerator,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }

    /// <summary>
    /// Does not stop anything: execution goes on with the next statement. The compiler sees an
    /// ordinary call, so a branch that must produce a value still needs its own return or throw.
    /// </summary>
    [Conditional(ConditionStrings.NeverDefined)]
    public static void Fail(
        string? message = null,
        [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0,
        [CallerMemberName] string? memberName = null)
    { }
}
