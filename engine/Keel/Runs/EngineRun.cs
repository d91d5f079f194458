using Keel.Core;

namespace Keel.Runs;

/// <summary>
/// One life of the engine, from before its start to after its stop, and the modules that hold its state. There is
/// always a current run: code that touches the engine before it starts gets the run that the start then takes over.
/// </summary>
internal sealed class EngineRun
{
    private static readonly Type[] s_moduleTypes = FindModuleTypes();
    private static EngineRun? s_current;
    private static bool s_isMaking;

    private readonly EngineModule[] _modules;

    private EngineRun()
    {
        var modules = new EngineModule[s_moduleTypes.Length];
        for (var i = 0; i < s_moduleTypes.Length; i++)
        {
            modules[i] = (EngineModule)Activator.CreateInstance(s_moduleTypes[i], nonPublic: true)!;
            modules[i].Attach();
        }

        _modules = [.. modules.OrderBy(module => module.StartOrder)];
    }

    public static EngineRun Current => s_current ?? Make();

    /// <summary>The modules of the run, in the order in which they start.</summary>
    public IReadOnlyList<EngineModule> Modules => _modules;

    public bool IsStarted { get; private set; }

    /// <summary>Makes the current run, for a module that was asked for before there was one.</summary>
    internal static TModule Ensure<TModule>()
        where TModule : EngineModule<TModule>
    {
        _ = Current;
        return EngineModule<TModule>.Attached ?? throw new InvalidOperationException(
            $"The module {typeof(TModule).Name} was asked for while the run was being made, by another's constructor.");
    }

    /// <summary>Starts every module, in order.</summary>
    public void Start(IPlatformParts platform, EngineOptions options)
    {
        if (IsStarted)
            throw new InvalidOperationException("The run has already started.");

        IsStarted = true;
        foreach (var module in _modules)
            module.OnStart(platform, options);
    }

    /// <summary>Stops every module, in reverse order, and drops the run, so that the next one starts afresh.</summary>
    public void End()
    {
        for (var i = _modules.Length - 1; i >= 0; i--)
        {
            if (IsStarted)
                Log.Catching(_modules[i].OnStop);
            _modules[i].Detach();
        }

        if (s_current == this)
            s_current = null;
    }

    private static EngineRun Make()
    {
        if (s_isMaking)
            throw new InvalidOperationException("A module's constructor asked for the run that it is part of.");

        s_isMaking = true;
        try
        {
            return s_current = new EngineRun();
        }
        finally
        {
            s_isMaking = false;
        }
    }

    private static Type[] FindModuleTypes() =>
    [
        .. typeof(EngineRun).Assembly.GetTypes()
            .Where(type => type is { IsAbstract: false, IsGenericTypeDefinition: false }
                && type.IsSubclassOf(typeof(EngineModule)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal),
    ];
}
