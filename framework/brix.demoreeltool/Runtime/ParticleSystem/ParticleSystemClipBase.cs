using Keel.Particles;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// A clip of a <see cref="ParticleSystemTrack"/>, which tells it the bound system whenever it builds.
/// </summary>
public abstract class ParticleSystemClipBase : ClipAsset
{
    public ParticleSystem? TargetParticleSystem { get; set; }
}
