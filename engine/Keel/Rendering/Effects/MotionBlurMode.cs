namespace Keel.Rendering;

/// <summary>What moves in a motion blur.</summary>
public enum MotionBlurMode
{
    /// <summary>Only the camera: the scene is blurred as the camera turns and moves.</summary>
    CameraOnly,

    /// <summary>The camera and each object, which needs the objects' own motion.</summary>
    CameraAndObjects,
}
