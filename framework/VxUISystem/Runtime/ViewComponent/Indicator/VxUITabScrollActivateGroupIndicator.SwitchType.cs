namespace VxUISystem;

public abstract partial class VxUITabScrollActivateGroupIndicator
{
    /// <summary>When a completed tab change replays the entrance.</summary>
    public enum SwitchType
    {
        /// <summary>On a tab's first showing since the group opened.</summary>
        InitTab = 0,

        /// <summary>Never: only the opening show animates.</summary>
        InitShow = 1,

        Always = 2,
    }
}
