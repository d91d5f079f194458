using Keel.Content;
using Keel.Objects;
using Keel.Runs;
using Keel.UI;

namespace Pebble;

/// <summary>The root of a scene that fills the screen. It sees to an event system and reports its own end.</summary>
public abstract class PbMainSceneBase : PbSceneBase
{
    [Stored] private EventSystem? eventSystemTemplate;

    /// <summary>The one created last in this run, until it is destroyed.</summary>
    public static PbMainSceneBase? Current
    {
        get => State.Current.Scene;
        private set => State.Current.Scene = value;
    }

    protected override void OnAwakeEvent()
    {
        Current = this;
        if (EventSystem.Current is null && eventSystemTemplate.IsAlive())
        {
            var eventSystem = eventSystemTemplate.SceneObject.Clone();
            eventSystem.SetActive(true);
            eventSystem.MakePersistent();
        }
    }

    protected override void OnDestroyEvent()
    {
        if (PbAppService.HasInstance)
            PbAppService.Instance.NotifySceneDestroy(new PbSceneDestroyContext(this));
        if (Current == this)
            Current = null;
    }

    /// <summary>The main scene of one run, which a teardown that fails cannot hand on to the next.</summary>
    private sealed class State : EngineModule<State>
    {
        public PbMainSceneBase? Scene { get; set; }
    }
}
