using Keel.Objects;

namespace Keel.Animation;

/// <summary>
/// The object that a graph's clips pose. It keeps the default pose: the value that each field had when a clip first
/// named it.
/// </summary>
public sealed class AnimationTarget : Component
{
    internal Pose Pose => field ??= new Pose(SceneObject);

    /// <summary>
    /// Makes clips look their objects up again. With <paramref name="restoreDefaults"/> the default pose is written
    /// first; without, the present pose becomes the default.
    /// </summary>
    public void Rebind(bool restoreDefaults = true) => Pose.Reset(restoreDefaults);
}
