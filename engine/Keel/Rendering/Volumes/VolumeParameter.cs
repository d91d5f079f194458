using Keel.Objects;

namespace Keel.Rendering;

/// <summary>
/// A value of a <see cref="VolumeOverride"/> with its override flag: a volume's value counts only while the flag is
/// set, and the stack of a camera keeps the default otherwise.
/// </summary>
public abstract class VolumeParameter
{
    /// <summary>Whether the value takes the place of the one below it when volumes are blended.</summary>
    [Stored]
    public bool IsOverridden { get; set; }

    /// <summary>Combines the flag and the value, so that a change of either shows.</summary>
    public abstract int GetValueHash();

    /// <summary>Takes the value of another parameter of the same kind, but not its flag.</summary>
    internal abstract void CopyValue(VolumeParameter source);

    /// <summary>Moves the value toward another's by a fraction: 1 takes it whole.</summary>
    internal abstract void BlendToward(VolumeParameter source, float weight);
}
