using System.Collections;
using Keel.Animation;
using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// A loading indicator with a looping clip, shown and hidden on request. A new icon counts as shown, as it was placed,
/// so it starts only after it has been stopped.
/// </summary>
public partial class UIWindowLoadingIcon : Behaviour
{
    /// <summary>Kept for the screens that set it; the icon shows at once.</summary>
    [Stored] public float WaitStartTime;

    /// <summary>The clip player, on an object that is switched on and off apart from the icon's own.</summary>
    [Stored] public ClipPlayer? Animation;

    [Stored] public AnimationClip? IdleClip;

    private Phase mPhase = Phase.Showing;

    public Phase CurrentPhase => mPhase;

    /// <summary>Shows the icon and plays the idle clip, unless it is shown already.</summary>
    public void StartLoading()
    {
        if (mPhase is Phase.Showing or Phase.Visible)
            return;

        mPhase = Phase.Showing;
        Animation?.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        StopAllRoutines();
        StartRoutine(LoadingStartRoutine());
    }

    /// <summary>A routine for the caller to run, which hides the icon unless it is hidden already.</summary>
    public IEnumerator StopLoading()
    {
        if (mPhase is Phase.Hiding or Phase.Invisible)
            yield break;

        mPhase = Phase.Hiding;
        StopAllRoutines();

        // An icon that is not on screen has nothing to wait for, and could run no routine.
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(LoadingStopRoutine());
        else
            ForceStop();
    }

    /// <summary>Stops and hides the icon at once; the phase stays as it was.</summary>
    public void ForceStop()
    {
        StopAllRoutines();
        if (Animation.IsAlive())
        {
            VxUIAnimationPlayer.Stop(Animation);
            Animation.SceneObject.SetActive(false);
        }

        SceneObject.SetActive(false);
    }

    private IEnumerator LoadingStartRoutine()
    {
        if (Animation.IsAlive())
        {
            Animation.SceneObject.SetActive(true);
            VxUIAnimationPlayer.Play(Animation, IdleClip);
        }

        yield break;
    }

    private IEnumerator LoadingStopRoutine()
    {
        ForceStop();
        yield break;
    }
}
