namespace VxUISystem;

public abstract partial class VxUITextMeshEffect
{
    /// <summary>Where the effect stands in a pass over the text's mesh.</summary>
    public enum State
    {
        None = 0,
        Setup = 1,
        Modifying = 2,

        /// <summary>A pass began while another had not finished; the text is rebuilt after the frame's steps.</summary>
        Dirty = 3,
        Valid = 4,
    }
}
