namespace Brume;

/// <summary>Whose code an assembly holds, going by its name.</summary>
[Flags]
public enum AssemblyCategories
{
    None = 0,
    System = 1,
    EngineRuntime = 2,
    EngineEditor = 4,
    DefaultScripts = 8,
    Brume = 16,
    Other = 32,
    Engine = System | EngineRuntime | EngineEditor,
    App = DefaultScripts | Brume | Other,
    All = Engine | App,
}
