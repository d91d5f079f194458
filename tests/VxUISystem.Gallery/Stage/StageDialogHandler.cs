/*
 * Opens the base handler's enter and exit methods to tests under short public names. Each method
 * passes its arguments straight on and returns the base's task, so a test can await the
 * transition.
 */
using Keel.Tasks;

namespace VxUISystem.Gallery;

/// <summary>A project's dialog handler, as a test drives it.</summary>
internal sealed class StageDialogHandler : VxUIDialogHandler
{
    /// <summary>
    /// The null-forgiving mark only quiets the compiler: read before the base has set its field,
    /// this gives null, as does Transitions.
    /// </summary>
    public VxUIDialogBackgroundHandler Backgrounds => mBackgroundHandler!;

    public VxUIDialogTransitionHandler Transitions => mTransitionHandler!;

    /// <summary>
    /// Fixes the fourth argument of EnterAsync to null and fills in defaults, so a test names only
    /// what it varies.
    /// </summary>
    public FrameTask<uint> Open(
        IVxUIDialogTransitionTarget? dialog,
        VxUIShowType showType = VxUIShowType.Default,
        VxUIBackgroundType backgroundType = VxUIBackgroundType.Black,
        bool hasBackgroundTouch = false) => EnterAsync(dialog, showType, backgroundType, null, hasBackgroundTouch);

    public FrameTask<uint> Open(IVxUIDialogTransitionTarget dialog, DialogEnterOption option) =>
        EnterAsync(dialog, option);

    public FrameTask CloseTop() => ExitTopAsync();

    public FrameTask CloseTop(uint untilTransitionId) => ExitTopAsync(untilTransitionId);

    public FrameTask CloseTop(int layerNumber, uint untilTransitionId) => ExitTopAsync(layerNumber, untilTransitionId);

    public FrameTask Close(IVxUIDialogTransitionTarget dialog) => ExitTargetAsync(dialog);

    public FrameTask CloseAll() => ExitAllAsync();
}
