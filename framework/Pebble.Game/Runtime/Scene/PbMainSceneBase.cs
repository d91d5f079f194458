using Keel.Content;
using Keel.Objects;
using Keel.UI;

namespace Pebble;

/// <summary>The root of a scene that fills the screen. It sees to an event system and reports its own end.</summary>
public abstract class PbMainSceneBase : PbSceneBase
{
    [Stored] private EventSystem? eventSystemTemplate;

    /// <summary>The one created last, until it is destroyed.</summary>
    public static PbMainSceneBase? Current { get; private set; }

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
}
