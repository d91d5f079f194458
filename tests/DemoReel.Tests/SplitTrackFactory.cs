/*
 * Names the two binding targets of a SplitTrack by adding #1 and #2 to the track's name: Dance
 * gives Dance#1 and Dance#2.
 */
using Brix.DemoReelTool;
using Keel.Timeline;

namespace DemoReel.Tests;

/// <summary>Offers each half of a split track.</summary>
public sealed class SplitTrackFactory : IBindingTargetTrackFactory
{
    public Type TargetTrackAssetType => typeof(SplitTrack);

    public IEnumerable<IBindingTarget> GetTargets(Track track) =>
        [new BindingTargetTrack { TrackName = $"{track.Name}#1" }, new BindingTargetTrack { TrackName = $"{track.Name}#2" }];
}
