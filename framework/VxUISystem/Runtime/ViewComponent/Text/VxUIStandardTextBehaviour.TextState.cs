namespace VxUISystem;

public partial class VxUIStandardTextBehaviour
{
    public enum TextState
    {
        NotInitialized = 0,
        Initializing = 1,
        Initialized = 2,
    }
}
