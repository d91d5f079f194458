namespace Pebble;

/// <summary>Tells the application service which main scene is being destroyed.</summary>
public sealed class PbSceneDestroyContext(PbMainSceneBase? source) : IPbSceneEventContext
{
    public PbMainSceneBase? Source { get; } = source;

    public bool IsBootScene => Source.IsBootScene();
}
