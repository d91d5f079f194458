namespace Keel.Rendering;

/// <summary>How depth of field blurs.</summary>
public enum DepthOfFieldMode
{
    Off,

    /// <summary>Cheap: what lies beyond a distance blurs, more and more up to a second one.</summary>
    Gaussian,

    /// <summary>As a camera's lens does, in front of the focus and behind it, with the shape of its blades.</summary>
    Bokeh,
}
