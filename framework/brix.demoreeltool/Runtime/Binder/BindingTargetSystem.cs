using System.Reflection;
using System.Runtime.ExceptionServices;
using Keel;
using Keel.Core;
using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// Lists the places of a timeline that can take an object, through the factories of every track and clip kind. The
/// factories are found once, among all the code that runs on the engine, and kept for the life of the process.
/// </summary>
public static class BindingTargetSystem
{
    private static readonly Dictionary<Type, IBindingTargetTrackFactory> _bindingTargetTrackFactories = [];
    private static readonly Dictionary<Type, IBindingTargetClipFactory> _bindingTargetClipFactories = [];

    // A failure here leaves the type unusable for the rest of the process, as a half-filled registry would mislead.
    static BindingTargetSystem()
    {
        var code = Engine.IsRunning ? Engine.Code : CodeCatalog.Of(typeof(BindingTargetSystem).Assembly);
        foreach (var type in code.Types)
        {
            if (!type.IsClass || type.IsAbstract || type.ContainsGenericParameters)
                continue;

            if (type.IsAssignableTo(typeof(IBindingTargetTrackFactory)))
            {
                var factory = Create<IBindingTargetTrackFactory>(type);
                _bindingTargetTrackFactories.Add(factory.TargetTrackAssetType, factory);
            }
            else if (type.IsAssignableTo(typeof(IBindingTargetClipFactory)))
            {
                var factory = Create<IBindingTargetClipFactory>(type);
                _bindingTargetClipFactories.Add(factory.TargetPlayableAssetType, factory);
            }
        }
    }

    /// <summary>The targets of the director's timeline, then those of each sub-director in turn.</summary>
    public static IEnumerable<IBindingTarget> GetBindingTargets(Director director) =>
        GetBindingTargets(director, path: null);

    /// <summary>One target for each bindable output track, then one for each clip whose kind has a factory.</summary>
    public static IEnumerable<IBindingTarget> GetBindingTargets(TimelineAsset timelineAsset)
    {
        foreach (var track in timelineAsset.OutputTracks)
        {
            if (track.BindingType is null)
                continue;

            var factory = _bindingTargetTrackFactories.GetValueOrDefault(track.GetType())
                ?? _bindingTargetTrackFactories.GetValueOrDefault(typeof(Track));
            if (factory is null)
                continue;

            foreach (var target in factory.GetTargets(track))
                yield return target;
        }

        foreach (var clip in TimelineAssetUtility.GetClips(timelineAsset))
        {
            if (clip.Asset.IfAlive() is { } asset
                && _bindingTargetClipFactories.GetValueOrDefault(asset.GetType()) is { } factory)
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
}
