namespace Pebble.Boot;

/// <summary>
/// The boot view of a step-driven boot scene: a scene component, so that the screens it hosts can end with its
/// object.
/// </summary>
public interface IPbBootView
{
}
