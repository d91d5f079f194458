namespace Keel.Rendering;

/// <summary>Where a scene's ambient light comes from.</summary>
public enum AmbientMode
{
    /// <summary>From the skybox material's colour.</summary>
    Skybox,

    /// <summary>From the sky, equator and ground colours, blended by the direction that a surface faces.</summary>
    Trilight,

    /// <summary>The sky colour alone, from every direction.</summary>
    Flat,

    /// <summary>Whatever was published last; an update leaves it alone.</summary>
    Custom,
}
