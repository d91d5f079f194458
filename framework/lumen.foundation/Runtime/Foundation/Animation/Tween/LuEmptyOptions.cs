/*
 * Fills the options parameter of evaluators that need no settings; it holds no data, so all values
 * are equal and share the hash code 0.
 */
namespace Lumen.Foundation;

/// <summary>The options of a tween that takes none.</summary>
public readonly struct LuEmptyOptions : ILuTweenOptions, IEquatable<LuEmptyOptions>
{
    public static bool operator ==(LuEmptyOptions left, LuEmptyOptions right) => true;

    public static bool operator !=(LuEmptyOptions left, LuEmptyOptions right) => false;

    public bool Equals(LuEmptyOptions other) => true;

    public override bool Equals(object? obj) => obj is LuEmptyOptions;

    public override int GetHashCode() => 0;
}
