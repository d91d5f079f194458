namespace Pebble;

/// <summary>Questions about a scene's root.</summary>
public static class PbSceneExtension
{
    public static bool IsBootScene(this PbSceneBase? scene) => scene is PbBootSceneBase;
}
