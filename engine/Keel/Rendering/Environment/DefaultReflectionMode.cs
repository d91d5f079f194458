namespace Keel.Rendering;

/// <summary>What shiny surfaces reflect where nothing nearer is given.</summary>
public enum DefaultReflectionMode
{
    Skybox,

    /// <summary>The render settings' custom reflection texture.</summary>
    Custom,
}
