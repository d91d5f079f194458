namespace VxUISystem;

public abstract partial class VxUITextMeshEffect
{
    /// <summary>Where the mesh pass stands.</summary>
    public enum State
    {
        None = 0,
        Setup = 1,
        Modifying = 2,
        Dirty = 3,
        Valid = 4,
    }
}
