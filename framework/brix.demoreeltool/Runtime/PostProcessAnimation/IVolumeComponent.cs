using Keel.Rendering;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>
/// A plain set of an effect's values, which the controller writes into the volume's profile each frame.
/// </summary>
public interface IVolumeComponent
{
    /// <summary>Marks the parameter overridden, then gives it the value.</summary>
    static void SetValue<T>(VolumeParameter<T> parameter, T value)
    {
        parameter.IsOverridden = true;
        parameter.Value = value;
    }
}
