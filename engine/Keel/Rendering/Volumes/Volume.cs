using Keel.Objects;

namespace Keel.Rendering;

/// <summary>
/// Applies its profile to every camera that post-processes, blended by weight over the volumes of lower priority.
/// The profile is the volume's own: it can be replaced, and whoever destroys it takes it out of the blend.
/// </summary>
public sealed class Volume : Behaviour
{
    /// <summary>The enabled volumes of the run.</summary>
    public static IReadOnlyList<Volume> All => VolumeModule.Current.Volumes;

    [Stored]
    public VolumeProfile? Profile { get; set; }

    /// <summary>How much of the way from what lies below it to its own values it goes, from 0 to 1.</summary>
    [Stored]
    public float Weight { get; set; } = 1;

    /// <summary>Volumes are blended from the lowest priority to the highest.</summary>
    [Stored]
    public float Priority { get; set; }

    protected override void OnEnable() => VolumeModule.Current.Volumes.Add(this);

    protected override void OnDisable() => VolumeModule.Current.Volumes.Remove(this);
}
