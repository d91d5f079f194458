namespace VxUISystem;

public partial class VxUIMappedScrollContent
{
    /// <summary>Whether a replacement of the model list has been applied yet.</summary>
    public enum State
    {
        Init = 0,
        Waiting = 1,
        Idle = 2,
    }
}
