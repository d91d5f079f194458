namespace Keel.Rendering;

/// <summary>What a camera draws for.</summary>
public enum CameraType
{
    /// <summary>The player's view.</summary>
    Game = 1,

    /// <summary>A view for working on the scene.</summary>
    SceneView = 2,

    /// <summary>A small picture of an asset.</summary>
    Preview = 4,

    /// <summary>The surroundings, drawn for reflections.</summary>
    Reflection = 8,
}
