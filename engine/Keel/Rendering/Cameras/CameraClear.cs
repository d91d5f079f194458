namespace Keel.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClear
{
    /// <summary>Everything, to its background colour.</summary>
    Color,

    /// <summary>Only depth and stencil, so that it draws over the cameras before it.</summary>
    Depth,

    Nothing,
}
