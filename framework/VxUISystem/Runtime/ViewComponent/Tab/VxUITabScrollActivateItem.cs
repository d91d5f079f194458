using Keel.Objects;

namespace VxUISystem;

/// <summary>A tab whose page is an object that the group switches on while the tab is chosen.</summary>
public class VxUITabScrollActivateItem : VxUITabScrollItemBase
{
    [Stored] public SceneObject? RootContents;

    public override void Initialize()
    {
        base.Initialize();
        RootContents?.SetActive(false);
    }

    public void SetRootContentsActive(bool active) => RootContents?.SetActive(active);
}
