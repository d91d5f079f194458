using System.Diagnostics;

namespace Brume;

/// <summary>Marks where pools construct their objects. The checks are switched off, so the bodies are empty.</summary>
internal static class InternalRecyclableUtility
{
    [Conditional(ConditionStrings.NeverDefined)]
    public static void AllowRecyclableConstructor() { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void DisallowRecyclableConstructor() { }

    [Conditional(ConditionStrings.NeverDefined)]
    public static void RecyclableConstructorAssert(IRecyclable recyclable) { }
}
