namespace Pebble;

/// <summary>Marks what is passed along with a scene's event.</summary>
public interface IPbSceneEventContext;
