using System.Diagnostics.CodeAnalysis;

namespace Keel.Objects;

/// <summary>Answers "no reference" and "destroyed" with one test.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when there is an object and it has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? engineObject) =>
        engineObject is { IsDestroyed: false };

    /// <summary>The object while it is alive, else null: for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? IfAlive<T>(this T? engineObject)
        where T : EngineObject => engineObject.IsAlive() ? engineObject : null;
}
