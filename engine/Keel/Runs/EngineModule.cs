using Keel.Core;

namespace Keel.Runs;

/// <summary>
/// The state of one engine subsystem for one run. Each run makes one of every kind, and drops them all when it ends,
/// so that the next run begins afresh and nothing has to be reset by hand.
/// </summary>
/// <remarks>
/// A module is found by its kind alone: deriving from <see cref="EngineModule{TSelf}"/> is what makes it part of the
/// engine, and no list names it. Its constructor must not touch another module; <see cref="OnStart"/> may.
/// </remarks>
internal abstract class EngineModule
{
    /// <summary>Where this module starts among the others; they stop in the reverse order. Ties go by type name.</summary>
    public virtual int StartOrder => 0;

    /// <summary>
    /// Called as the engine starts, once every module of the run exists, with the platform that it starts on: each
    /// module takes its own part of it.
    /// </summary>
    public virtual void OnStart(IPlatformParts platform, EngineOptions options)
    {
    }

    /// <summary>Called after the engine has stopped and destroyed every object, before the run is dropped.</summary>
    public virtual void OnStop()
    {
    }

    internal abstract void Attach();

    internal abstract void Detach();
}
