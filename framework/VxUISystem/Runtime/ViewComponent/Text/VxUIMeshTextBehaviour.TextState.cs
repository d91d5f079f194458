/*
 * Names start-up stages, cast by number from mStart.State in CurrentTextState.
 */
namespace VxUISystem;

public partial class VxUIMeshTextBehaviour
{
    public enum TextState
    {
        NotInitialized = 0,
        Initializing = 1,
        Initialized = 2,
    }
}
