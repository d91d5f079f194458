using Keel.Core;

namespace Keel.Runs;

/// <summary>
/// The state of one subsystem for one run, the engine's or a package's. Each run makes one of every kind, and drops
/// them all when it ends, so that the next run begins afresh and nothing has to be reset by hand.
/// </summary>
/// <remarks>
/// A module is found by its kind alone: deriving from <see cref="EngineModule{TSelf}"/> in Keel or in an assembly of
/// the code catalogue is what makes it part of the run, and no list names it. A kind outside Keel is made when it is
/// first asked for or when the engine starts, whichever comes first. Its constructor must not touch another module;
/// <see cref="OnStart"/> may.
/// </remarks>
public abstract class EngineModule
{
    /// <summary>Where this module starts among the others; they stop in the reverse order. Ties go by type name.</summary>
    public virtual int StartOrder => 0;

    /// <summary>
    /// Called as the engine starts, once every module of the run exists, or as the module is made if later, with the
    /// platform that it starts on: each module takes its own part of it.
    /// </summary>
    public virtual void OnStart(IPlatformParts platform, EngineOptions options)
    {
    }

    /// <summary>Called after the engine has stopped and destroyed every object, before the run is dropped.</summary>
    public virtual void OnStop()
    {
    }

    /// <summary>
    /// Called as the start has made the modules that nobody had asked for yet, for one that put something together
    /// from the modules that were there before.
    /// </summary>
    internal virtual void ModulesJoined()
    {
    }

    internal abstract void Attach();

    internal abstract void Detach();
}
