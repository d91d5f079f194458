/*
 * Lets a test show and hide a window through the base class's basic methods and its stored clips.
 * Listeners attached on creation write the four stages of showing and hiding to Events, in the
 * order they are raised.
 */
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem.Gallery;

/// <summary>A window of the stage, shown and hidden with its clips by the test.</summary>
internal class StageWindow : VxUIWindow
{
    [Stored] private AnimationClip? showClip;
    [Stored] private AnimationClip? hideClip;
    [Stored] private bool withinSafeArea;

    public List<string> Events { get; } = [];

    public override bool WithinSafeArea() => withinSafeArea;

    public FrameTask Show() => _ShowBasicAsync(showClip);

    public FrameTask Hide() => _HideBasicAsync(hideClip);

    /// <summary>
    /// Takes the cancelling path, with the token from GetOrCreateShowToken, where Show passes the
    /// clip alone.
    /// </summary>
    public FrameTask ShowAndForgetToken() =>
        _ShowBasicAsyncWithCancel(showClip, GetOrCreateShowToken(), true, true, null);

    /// <summary>
    /// Events is filled only by these listeners, so it stays empty until this has run.
    /// </summary>
    protected override void OnCreated()
    {
        OnStartShowing.AddListener(() => Events.Add("start showing"));
        OnEndShowing.AddListener(() => Events.Add("end showing"));
        OnStartHiding.AddListener(() => Events.Add("start hiding"));
        OnEndHiding.AddListener(() => Events.Add("end hiding"));
    }
}
