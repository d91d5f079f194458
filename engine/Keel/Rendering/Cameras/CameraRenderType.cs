namespace Keel.Rendering;

/// <summary>Whether a camera draws by itself or only as a part of a base camera's stack.</summary>
public enum CameraRenderType
{
    Base,
    Overlay,
}
