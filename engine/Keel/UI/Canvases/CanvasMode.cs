namespace Keel.UI;

/// <summary>Where a root <see cref="Canvas"/> is drawn.</summary>
public enum CanvasMode
{
    /// <summary>Over all cameras. Its world unit is the logical pixel.</summary>
    Overlay,

    /// <summary>In front of a camera, sorted among that camera's transparent things.</summary>
    Camera,
}
