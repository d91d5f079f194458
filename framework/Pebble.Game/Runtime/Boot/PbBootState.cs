namespace Pebble;

/// <summary>How far the current or last boot has come.</summary>
public enum PbBootState
{
    None,

    /// <summary>The application service is being launched.</summary>
    Initializing,

    BootScene,

    /// <summary>The application was started outside the boot scene, and takes the short way.</summary>
    OtherScene,

    /// <summary>The landing scene is being loaded.</summary>
    TransitScene,

    Completed,
    Failed,
}
