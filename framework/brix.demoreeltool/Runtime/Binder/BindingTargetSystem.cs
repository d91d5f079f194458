using System.Reflection;
using System.Runtime.ExceptionServices;
using Keel;
using Keel.Core;
using Keel.Objects;
using Keel.Runs;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// Lists the places of a timeline that can take an object, through the factories of every track and clip kind. The
/// factories are found once a run, among all the code that it runs, and kept until it ends.
/// </summary>
public static class BindingTargetSystem
{

    /// <summary>The targets of the director's timeline, then those of each sub-director in turn.</summary>
    public static IEnumerable<IBindingTarget> GetBindingTargets(Director director) =>
        GetBindingTargets(director, path: null);

    /// <summary>One target for each bindable output track, then one for each clip whose kind has a factory.</summary>
    public static IEnumerable<IBindingTarget> GetBindingTargets(TimelineAsset timelineAsset)
    {
        var (trackFactories, clipFactories) = Factories.Current;
        foreach (var track in timelineAsset.OutputTracks)
        {
            if (track.BindingType is null)
                continue;

            var factory = trackFactories.GetValueOrDefault(track.GetType())
                ?? trackFactories.GetValueOrDefault(typeof(Track));
            if (factory is null)
                continue;

            foreach (var target in factory.GetTargets(track))
                yield return target;
        }

        foreach (var clip in TimelineAssetUtility.GetClips(timelineAsset))
        {
            if (clip.Asset.IfAlive() is { } asset
                && clipFactories.GetValueOrDefault(asset.GetType()) is { } factory)
            {
                foreach (var target in factory.GetTargets(clip))
                    yield return target;
            }
        }
    }

    private static IEnumerable<IBindingTarget> GetBindingTargets(Director director, DirectorPath? path)
    {
        var timeline = director.Timeline.IfAlive()
            ?? throw new InvalidOperationException($"The director on '{director.SceneObject.Name}' has no timeline.");
        foreach (var target in GetBindingTargets(timeline))
            yield return target;

        var inner = new DirectorPath(director, path);
        foreach (var sub in director.GetSubDirectors())
        {
            if (inner.Contains(sub) || !sub.Timeline.IsAlive())
                continue;

            foreach (var target in GetBindingTargets(sub, inner))
                yield return target;
        }
    }

    private static T Create<T>(Type type)
    {
        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new InvalidOperationException(
                $"The binding target factory {type} has no constructor without parameters.");
        }

        try
        {
            return (T)Activator.CreateInstance(type)!;
        }
        catch (TargetInvocationException exception) when (exception.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Throw(inner);
            throw;
        }
    }

    /// <summary>The factories of one catalogue: by track kind, and by clip asset kind.</summary>
    private sealed record Factories(
        Dictionary<Type, IBindingTargetTrackFactory> Tracks, Dictionary<Type, IBindingTargetClipFactory> Clips)
    {
        /// <summary>
        /// Those of the running engine's code. Before the start, those of this assembly and what it uses, not kept,
        /// since the start may name a root that reaches further.
        /// </summary>
        public static Factories Current => Engine.IsRunning
            ? State.Current.Made ??= Make(Engine.Code)
            : Make(CodeCatalog.Of(typeof(BindingTargetSystem).Assembly));

        // A failure here is thrown to each caller in turn, as a half-filled registry would mislead.
        private static Factories Make(CodeCatalog code)
        {
            var factories = new Factories([], []);
            foreach (var type in code.Types)
            {
                if (!type.IsClass || type.IsAbstract || type.ContainsGenericParameters)
                    continue;

                if (type.IsAssignableTo(typeof(IBindingTargetTrackFactory)))
                {
                    var factory = Create<IBindingTargetTrackFactory>(type);
                    factories.Tracks.Add(factory.TargetTrackAssetType, factory);
                }
                else if (type.IsAssignableTo(typeof(IBindingTargetClipFactory)))
                {
                    var factory = Create<IBindingTargetClipFactory>(type);
                    factories.Clips.Add(factory.TargetPlayableAssetType, factory);
                }
            }

            return factories;
        }
    }

    /// <summary>The factories of the run's code, made when first asked for.</summary>
    private sealed class State : EngineModule<State>
    {
        public Factories? Made { get; set; }
    }
}
