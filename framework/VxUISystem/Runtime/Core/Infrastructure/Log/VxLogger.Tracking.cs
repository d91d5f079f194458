namespace VxUISystem;

public static partial class VxLogger
{
    /// <summary>What a tracking message is about.</summary>
    public enum Tracking
    {
        AsyncCancel = 0,
        Page = 1,
    }
}
