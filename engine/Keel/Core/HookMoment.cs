namespace Keel.Core;

/// <summary>When the engine calls a method marked with <see cref="EngineHookAttribute"/>.</summary>
public enum HookMoment
{
    /// <summary>First of all, for the engine's own modules to read <see cref="Engine.Options"/>.</summary>
    EngineStart,

    BeforeFirstScene,

    /// <summary>After the first scene's create and enable callbacks, before the first frame.</summary>
    AfterFirstScene,
}
