namespace Marlin.Runtime;

/// <summary>Whether unloading a bundle also destroys what was loaded from it; the "once" kinds apply to one unload.</summary>
public enum UnloadBehavior
{
    Default = 0,
    UnloadTrue = 1,
    UnloadTrueOnce = 2,
    UnloadFalse = 3,
    UnloadFalseOnce = 4,
}
