namespace Brume;

/// <summary>
/// The six points of a frame. A plain one comes just before the components' callbacks of its phase; a "Post" one is
/// the last step of that phase.
/// </summary>
public enum LoopTiming
{
    FixedUpdate,
    PostFixedUpdate,
    Update,
    PostUpdate,
    LateUpdate,
    PostLateUpdate,
}
