using System.Reflection;
using Keel.Core;

namespace Keel.Runs;

/// <summary>
/// One life of the engine, from before its start to after its stop, and the modules that hold its state. There is
/// always a current run: code that touches the engine before it starts gets the run that the start then takes over.
/// </summary>
/// <remarks>
/// Keel's own modules are made with the run. Those of the other catalogued assemblies can only be known from the
/// root assembly that the start names, so each is made when first asked for, and the start makes the rest. Among
/// modules of one start order, an assembly's start after those of the assemblies it uses, and stop before them.
/// </remarks>
internal sealed class EngineRun
{
    private static readonly Type[] s_keelModuleTypes = FindModuleTypes(typeof(EngineRun).Assembly.GetTypes());
    private static readonly Lock s_joining = new();
    // The one run of the process at a time; everything else a run holds is in its modules.
    private static EngineRun? s_current;
    // Whether a run or a module is being made, under the join lock, so that a constructor that asks for one is caught.
    private static bool s_isMaking;

    private readonly List<EngineModule> _modules = [];
    private readonly HashSet<Type> _kinds = [];
    private Dictionary<Assembly, int> _ranks = new() { [typeof(EngineRun).Assembly] = 0 };
    private EngineOptions? _options;
    private IPlatformParts? _platform;
    private bool _isEnding;

    private EngineRun()
    {
        foreach (var type in s_keelModuleTypes)
            Add(Make(type));
    }

    public static EngineRun Current => s_current ?? Make();

    /// <summary>The modules of the run, in the order in which they start: a copy, as a pool thread may add one.</summary>
    public IReadOnlyList<EngineModule> Modules
    {
        get
        {
            lock (s_joining)
                return [.. _modules];
        }
    }

    public bool IsStarted { get; private set; }

    /// <summary>
    /// Gives the module of a kind that is not yet in the current run: Keel's are all there from the run's making, so
    /// this makes one of another assembly's kinds and lets it join.
    /// </summary>
    internal static TModule Ensure<TModule>()
        where TModule : EngineModule<TModule>
    {
        var run = Current;
        if (EngineModule<TModule>.Attached is { } module)
            return module;

        if (typeof(TModule).Assembly == typeof(EngineRun).Assembly)
        {
            throw new InvalidOperationException(
                $"The module {typeof(TModule).Name} was asked for while the run was being made, by another's constructor.");
        }

        lock (s_joining)
        {
            // Another thread may have made it meanwhile.
            if (EngineModule<TModule>.Attached is { } made)
                return made;

            if (run._isEnding)
                throw new InvalidOperationException($"The module {typeof(TModule).Name} was asked for as the run ended.");

            var joined = (TModule)run.Join(typeof(TModule));
            if (run.IsStarted)
                joined.OnStart(run._platform!, run._options!);
            return joined;
        }
    }

    /// <summary>Makes the catalogue's modules that are not yet in the run, then starts every module, in order.</summary>
    public void Start(IPlatformParts platform, EngineOptions options)
    {
        if (IsStarted)
            throw new InvalidOperationException("The run has already started.");

        var joined = false;
        lock (s_joining)
        {
            var catalog = CodeCatalog.Of(options.RootAssembly);
            _ranks = catalog.Assemblies.Index().ToDictionary(pair => pair.Item, pair => pair.Index);
            foreach (var type in FindModuleTypes(catalog.Types))
            {
                if (_kinds.Contains(type))
                    continue;

                Join(type);
                joined = true;
            }

            // Those made before the start could not yet be put in the order of their assemblies.
            _modules.Sort(Compare);
        }

        // What was put together before the start, such as the loop, lacks the part of the modules that only now joined.
        if (joined)
        {
            foreach (var module in Modules)
                module.ModulesJoined();
        }

        // One that joins from here on, from a pool thread or from another's start, is started by its joiner; the
        // walk takes those that were there as the run started, and no others.
        IReadOnlyList<EngineModule> starting;
        lock (s_joining)
        {
            (IsStarted, _options, _platform) = (true, options, platform);
            starting = Modules;
        }

        foreach (var module in starting)
            module.OnStart(platform, options);
    }

    /// <summary>Stops every module, in reverse order, and drops the run, so that the next one starts afresh.</summary>
    /// <remarks>Every module is there until all have stopped, so that one that stops may still use any other.</remarks>
    public void End()
    {
        lock (s_joining)
            _isEnding = true;
        for (var i = _modules.Count - 1; i >= 0 && IsStarted; i--)
            Log.Catching(_modules[i].OnStop);
        for (var i = _modules.Count - 1; i >= 0; i--)
            _modules[i].Detach();

        if (s_current == this)
            s_current = null;
    }

    /// <summary>The kinds of module among <paramref name="types"/>, by full name.</summary>
    internal static Type[] FindModuleTypes(IEnumerable<Type> types) =>
    [
        .. types
            .Where(type => type is { IsAbstract: false, IsGenericTypeDefinition: false }
                && type.IsSubclassOf(typeof(EngineModule)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal),
    ];

    // Locked, as work on a pool thread may be the first to touch the next run.
    private static EngineRun Make()
    {
        lock (s_joining)
        {
            if (s_current is { } made)
                return made;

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
    }

    private static EngineModule Make(Type type)
    {
        var module = (EngineModule)Activator.CreateInstance(type, nonPublic: true)!;
        module.Attach();
        return module;
    }

    private EngineModule Join(Type type)
    {
        if (s_isMaking)
            throw new InvalidOperationException($"The module {type.Name} was asked for by another module's constructor.");

        s_isMaking = true;
        try
        {
            var module = Make(type);
            Add(module);
            return module;
        }
        finally
        {
            s_isMaking = false;
        }
    }

    /// <summary>Puts a module in its place: by start order, then by its assembly's place, then by type name.</summary>
    private void Add(EngineModule module)
    {
        _kinds.Add(module.GetType());
        var place = _modules.FindIndex(other => Compare(other, module) > 0);
        _modules.Insert(place < 0 ? _modules.Count : place, module);
    }

    private int Compare(EngineModule one, EngineModule other)
    {
        var (oneType, otherType) = (one.GetType(), other.GetType());
        return one.StartOrder != other.StartOrder ? one.StartOrder.CompareTo(other.StartOrder)
            : RankOf(oneType) != RankOf(otherType) ? RankOf(oneType).CompareTo(RankOf(otherType))
            : string.CompareOrdinal(oneType.FullName, otherType.FullName);
    }

    // An assembly that the run does not know yet goes after those that it does.
    private int RankOf(Type type) => _ranks.GetValueOrDefault(type.Assembly, int.MaxValue);
}
