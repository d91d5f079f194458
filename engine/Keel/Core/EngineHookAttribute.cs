namespace Keel.Core;

/// <summary>
/// Marks a static method without parameters, of a non-generic type, for the engine to call as it starts. An
/// assembly's hooks run after those of the assemblies it references.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class EngineHookAttribute(HookMoment moment) : Attribute
{
    public HookMoment Moment { get; } = moment;
}
