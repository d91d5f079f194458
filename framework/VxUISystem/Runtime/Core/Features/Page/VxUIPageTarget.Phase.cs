namespace VxUISystem;

public partial class VxUIPageTarget
{
    /// <summary>The phases that a page walks through, from its creation to its exit.</summary>
    public enum Phase
    {
        None = 0,
        Created = 1,
        Initializing = 2,
        Initialized = 3,
        Entering = 4,
        Enabled = 5,
        Disabled = 6,
        Exiting = 7,
        Exited = 8,
    }
}
